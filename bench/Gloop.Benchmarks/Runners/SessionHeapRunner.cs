using System.Globalization;
using Gloop.Testing;

namespace Gloop.Benchmarks.Runners;

/// <summary>
/// The managed heap after a full collection, the bodies in the physics library's world and the resident set, once the
/// menu is up and after each session played from its PLAY through the time-out, the map and Collect back to the menu,
/// all in one run. The first session leaves the gameplay content it loaded for the next; after it the heap should stay
/// flat, and one that climbs session after session keeps something of the scenes that have gone. Back in the menu the
/// physics library holds the menu's bodies and no more. Argument: sessions (default 8); every session is printed up
/// to 10, then every tenth.
/// </summary>
internal static class SessionHeapRunner
{
    public static int Run(string[] args)
    {
        var sessions = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 8;
        var h = GameHarness.Boot(remote: new Dictionary<string, string> { ["interstitial_enable"] = "false", ["rate_us_enable"] = "false" });
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        var physics = h.World.Physics;
        var menu = Heap();
        var menuBodies = physics.LibraryBodyCount;
        Console.WriteLine($"menu: {menu:0.00} MB, {menuBodies} bodies in the physics library, {Resident():0} MB resident");
        var first = 0.0;
        var firstResident = 0.0;
        var last = menu;
        var worstBodies = menuBodies;
        for (var i = 1; i <= sessions; i++)
        {
            GameplayHarness.Start(h, asPlay: true).PlayOutToTheMenu();

            // The bodies the level gave back leave the library at the first step after its exit.
            h.Step(2);
            last = Heap();
            var bodies = physics.LibraryBodyCount;
            worstBodies = Math.Max(worstBodies, bodies);
            if (i == 1)
            {
                first = last;
                firstResident = Resident();
            }

            if (i <= 10 || i % 10 == 0 || i == sessions)
            {
                Console.WriteLine($"after session {i}: {last:0.00} MB, {bodies} bodies, {Resident():0} MB resident");
            }
        }

        Console.WriteLine($"{sessions} sessions: heap {menu:0.00} MB at the menu, {first:0.00} after the first, {last:0.00} after the last " +
            $"({last - first:+0.00;-0.00} MB after the first); bodies {menuBodies} at the menu, at most {worstBodies} after a session; " +
            $"resident {firstResident:0} -> {Resident():0} MB after the first");
        return 0;
    }

    private static double Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    private static double Resident()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }
}
