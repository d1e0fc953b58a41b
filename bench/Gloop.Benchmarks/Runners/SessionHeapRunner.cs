using System.Globalization;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The managed heap after a full collection, once the menu is up and after each session played from its PLAY through
/// the time-out, the map and Collect back to the menu, all in one run. The first session leaves the gameplay content
/// it loaded for the next; after it the heap should stay flat, and one that climbs session after session keeps
/// something of the scenes that have gone. Argument: sessions (default 8).
/// </summary>
internal static class SessionHeapRunner
{
    public static int Run(string[] args)
    {
        var sessions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 8;
        var h = GameHarness.Boot(remote: new Dictionary<string, string> { ["interstitial_enable"] = "false", ["rate_us_enable"] = "false" });
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        var menu = Heap();
        Console.WriteLine($"menu: {menu:0.0} MB");
        var first = 0.0;
        var last = menu;
        for (var i = 1; i <= sessions; i++)
        {
            GameplayHarness.Start(h, asPlay: true).PlayOutToTheMenu();
            last = Heap();
            first = i == 1 ? last : first;
            Console.WriteLine($"after session {i}: {last:0.0} MB");
        }

        var growth = sessions > 1 ? (last - first) / (sessions - 1) : 0.0;
        Console.WriteLine($"{sessions} sessions: {menu:0.0} -> {last:0.0} MB; {growth:0.00} MB a session after the first");
        return 0;
    }

    private static double Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
