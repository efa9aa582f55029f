namespace Palisade.Engine.Localisation;

/// <summary>The four values a text may name, written in a text as {value1}, {value2}, {num1}, {num2}.</summary>
public enum Placeholder
{
    Value1,
    Value2,
    Num1,
    Num2,
}
