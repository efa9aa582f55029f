/*
 * Indexes record types by class and, in reverse, by which link and list properties point at them.
 * The constructor does all the work in two passes, first registering types and then resolving
 * targets, and both passes add to one problem list that it finally logs. Nothing changes
 * afterwards, so lookups and IsValid give steady answers. A mistake doesn't throw or stop the
 * passes, which lets one run report them all.
 */
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data;

/// <summary>
/// The complete list of record types a database file may hold, in registration order. No other
/// type can be stored. Declaration mistakes are logged when the schema is made, and a database
/// with such a schema is refused when opened.
/// </summary>
public sealed class DatabaseSchema
{
    private readonly Dictionary<Type, RecordType> byClrType = new();
    private readonly List<string> problems = new();
    private readonly Dictionary<RecordType, LinkProperty[]> linksInto = new();
    private readonly Dictionary<RecordType, ListProperty[]> listsInto = new();

    public DatabaseSchema(params RecordType[] types)
    {
        // Copies the array, so the caller can't alter the registered types later.
        Types = types.ToArray();
        RegisterTypes();
        // Needs the complete class index from the step before; that is why a type may link to
        // itself or to one registered after it.
        ResolveTargets();
        foreach (var problem in problems)
        {
            Log.Error("Save schema: " + problem);
        }
    }

    /// <summary>
    /// Can hold null entries when a type was missing; such a schema isn't valid.
    /// </summary>
    public IReadOnlyList<RecordType> Types { get; }

    public bool IsValid => problems.Count == 0;

    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// Matches the exact class only; a derived or base class of a registered one gives null.
    /// </summary>
    public RecordType? Find(Type clrType) => byClrType.GetValueOrDefault(clrType);

    /// <summary>
    /// Compares the instance too, so another RecordType describing the same class isn't accepted.
    /// </summary>
    public bool Contains(RecordType type) => byClrType.TryGetValue(type.ClrType, out var registered) && ReferenceEquals(registered, type);

    /// <summary>Link properties (of any type) that point at records of <paramref name="target"/>.</summary>
    internal IReadOnlyList<LinkProperty> LinksInto(RecordType target) => linksInto.GetValueOrDefault(target) ?? [];

    /// <summary>List properties (of any type) whose entries are records of <paramref name="target"/>.</summary>
    internal IReadOnlyList<ListProperty> ListsInto(RecordType target) => listsInto.GetValueOrDefault(target) ?? [];

    /// <summary>
    /// Null means either that the property is neither link nor list, or that its target class isn't
    /// registered.
    /// </summary>
    internal RecordType? TargetOf(RecordProperty property) => property switch
    {
        LinkProperty link => Find(link.TargetClrType),
        ListProperty list => Find(list.TargetClrType),
        _ => null,
    };

    private void RegisterTypes()
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var type in Types)
        {
            if (type is null)
            {
                problems.Add("a record type is missing");
                continue;
            }

            problems.AddRange(type.Problems);
            // Names that differ only in case clash, so "Hero" and "hero" are reported.
            if (!names.Add(type.Name))
            {
                problems.Add("record type name '" + type.Name + "' is registered twice");
            }

            // The first type registered for a class stays in the index; a later one is only
            // reported.
            if (!byClrType.TryAdd(type.ClrType, type))
            {
                problems.Add("class '" + type.ClrType.Name + "' is registered twice");
            }

            // A type without a primary key doesn't match the pattern and passes.
            if (type.PrimaryKey is { Kind: not (PropertyKind.String or PropertyKind.Int32 or PropertyKind.Int64) } key)
            {
                problems.Add("primary key '" + key.QualifiedName + "' must be a string or an integer");
            }
        }
    }

    private void ResolveTargets()
    {
        var links = new Dictionary<RecordType, List<LinkProperty>>();
        var lists = new Dictionary<RecordType, List<ListProperty>>();
        foreach (var property in Types.Where(t => t is not null).SelectMany(t => t.Properties))
        {
            // Only links and lists go on, which is what makes the cast to ListProperty below hold.
            if (property is not (LinkProperty or ListProperty))
            {
                continue;
            }

            var target = TargetOf(property);
            if (target is null)
            {
                // Reported and left out of the reverse indexes, which therefore hold only
                // registered targets.
                problems.Add("'" + property.QualifiedName + "' points at a record class that is not registered");
                continue;
            }

            if (property is LinkProperty link)
            {
                AddTo(links, target, link);
            }
            else
            {
                AddTo(lists, target, (ListProperty)property);
            }
        }

        // Lists were needed while collecting; the lookups keep fixed arrays.
        foreach (var (target, found) in links)
        {
            linksInto[target] = found.ToArray();
        }

        foreach (var (target, found) in lists)
        {
            listsInto[target] = found.ToArray();
        }
    }

    private static void AddTo<TProperty>(Dictionary<RecordType, List<TProperty>> map, RecordType target, TProperty property)
    {
        if (!map.TryGetValue(target, out var list))
        {
            map[target] = list = new List<TProperty>();
        }

        list.Add(property);
    }
}
