using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace Splashway.Engine;

/// <summary>
/// The library keeps a world's contacts in a table split into shards (one per few processor cores), a contact's
/// shard chosen by a hash the runtime seeds afresh in every process. So which shard a ride's contact lands in, and
/// whether that shard is still empty and grows at that touch, changes from run to run: some runs made garbage at
/// the rider's first landing and some not. Every shard gets room up front, once per world. The table and its shards
/// are the library's own internal fields (read by reflection, as the table's type is internal too); a library
/// version without them fails here at the first world, not silently.
/// </summary>
internal static class ContactTableRoom
{
    // A ride keeps a handful of contacts at once; a shard holds a share of them.
    private const int ContactsPerShard = 16;

    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;

    public static void Make(World world)
    {
        var table = typeof(World).GetField("arbiters", Own)?.GetValue(world)
            ?? throw new MissingFieldException(nameof(World), "arbiters");
        var shards = table.GetType().GetField("dictionaries", Own)?.GetValue(table) as Dictionary<ArbiterKey, Arbiter>[]
            ?? throw new MissingFieldException(table.GetType().Name, "dictionaries");
        foreach (var shard in shards) shard.EnsureCapacity(ContactsPerShard);
    }
}
