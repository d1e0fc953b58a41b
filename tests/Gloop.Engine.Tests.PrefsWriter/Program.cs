using System.Globalization;
using Gloop.Engine.Storage;

namespace Gloop.Engine.Tests.PrefsWriter;

/// <summary>
/// Usage: <c>PrefsWriter FOLDER [STAGE GENERATION]</c>. Saves generation after generation of keys to
/// FOLDER/prefs.json, printing "ready" after the first. With STAGE and GENERATION it prints "paused"
/// and hangs at that stage of that generation's write, so the parent can kill it exactly there.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var folder = args[0];
        AtomicWriteStage? pauseStage = args.Length > 2 ? Enum.Parse<AtomicWriteStage>(args[1]) : null;
        var pauseGeneration = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : -1;

        var store = new JsonFileKeyValueStore(folder, writeInBackground: false);
        store.WriteStageHook = stage =>
        {
            if (stage == pauseStage && store.GetInt(PrefsPayload.GenerationKey) == pauseGeneration)
            {
                Console.Out.WriteLine("paused");
                Console.Out.Flush();
                Thread.Sleep(Timeout.Infinite);
            }
        };

        var generation = store.GetInt(PrefsPayload.GenerationKey);
        var ready = false;
        while (true)
        {
            generation++;
            PrefsPayload.Fill(store, generation);
            store.Save();
            if (!ready)
            {
                ready = true;
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }
}
