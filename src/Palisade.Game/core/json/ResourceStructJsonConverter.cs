/*
 * Converts a set of goods between ResourceStruct and a JSON object with one number per resource.
 * Read walks the name and amount pairs, picks the field by name and has Amount or WholeAmount
 * check the number, so a bad entry ends the read with a JsonException that names it. Write puts
 * out the full set of resources, zeros included, under names that Read accepts.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Palisade.Game.Colony;

namespace Palisade.Game.Core.Json;

/// <summary>Goods written as an object of the resources they hold, such as { "wood": 40, "scrap": 10 }; absent resources are 0.</summary>
public sealed class ResourceStructJsonConverter : JsonConverter<ResourceStruct>
{
    public override ResourceStruct Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("expected goods as an object such as { \"wood\": 40 }");
        }

        // Starts from zero, so an empty object gives no goods. A resource named twice keeps its
        // later amount, since each case assigns rather than adds.
        var goods = default(ResourceStruct);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString() ?? string.Empty;
            // Steps from the name to its value; a string, null or nested object is refused here,
            // before the helpers read a number.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("the amount of '" + name + "' must be a number");
            }

            // Names match in any case because they are lowered first, so a new label must be all
            // lower case: "metalSheets" is found as "metalsheets".
            switch (name.ToLowerInvariant())
            {
                case "meat": goods.meat = Amount(ref reader, name); break;
                case "wheat": goods.wheat = Amount(ref reader, name); break;
                case "wood": goods.wood = WholeAmount(ref reader, name); break;
                case "stone": goods.stone = WholeAmount(ref reader, name); break;
                case "scrap": goods.scrap = WholeAmount(ref reader, name); break;
                case "bullet1": goods.bullet1 = WholeAmount(ref reader, name); break;
                case "bullet2": goods.bullet2 = WholeAmount(ref reader, name); break;
                case "bullet3": goods.bullet3 = WholeAmount(ref reader, name); break;
                case "metalsheets": goods.metalSheets = WholeAmount(ref reader, name); break;
                default: throw new JsonException("'" + name + "' is no resource");
            }
        }

        return goods;
    }

    public override void Write(Utf8JsonWriter writer, ResourceStruct value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("meat", value.meat);
        writer.WriteNumber("wheat", value.wheat);
        writer.WriteNumber("wood", value.wood);
        writer.WriteNumber("stone", value.stone);
        writer.WriteNumber("scrap", value.scrap);
        writer.WriteNumber("bullet1", value.bullet1);
        writer.WriteNumber("bullet2", value.bullet2);
        writer.WriteNumber("bullet3", value.bullet3);
        writer.WriteNumber("metalSheets", value.metalSheets);
        writer.WriteEndObject();
    }

    /// <summary>
    /// For the resources that may be fractional: 2.5 is accepted, while -1 and a number that
    /// overflows to infinity throw.
    /// </summary>
    private static float Amount(ref Utf8JsonReader reader, string name)
    {
        var amount = reader.GetSingle();
        return float.IsFinite(amount) && amount >= 0f ? amount : throw new JsonException("the amount of '" + name + "' must not be negative");
    }

    /// <summary>
    /// TryGetInt32 fails on a fraction such as 2.5 and on a number beyond the int range such as
    /// 3000000000, so both throw instead of being rounded or wrapped.
    /// </summary>
    private static int WholeAmount(ref Utf8JsonReader reader, string name) =>
        reader.TryGetInt32(out var amount) && amount >= 0 ? amount : throw new JsonException("the amount of '" + name + "' must be a whole number, not negative");
}
