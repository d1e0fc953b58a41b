/*
 * Totals allocated bytes and hits per named site: pass B's reading to E on the same thread, which
 * records only while On.
 */
namespace Gloop.Engine;

public static class AllocTrace
{
    public static readonly Dictionary<string, (long Bytes, long Count)> Sites = [];
    public static bool On;
    public static long B() => GC.GetAllocatedBytesForCurrentThread();
    public static void E(string site, long start)
    {
        var d = GC.GetAllocatedBytesForCurrentThread() - start;
        if (!On) return;
        var s = Sites.GetValueOrDefault(site);
        Sites[site] = (s.Bytes + d, s.Count + 1);
    }
}
