using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brumo.Platform;

namespace Brumo.FaultHarness;

/// <summary>
/// Kills a process with SIGKILL while it saves the settings store, again and again, and checks after each
/// kill that settings.json and its backup still parse and that no save the process had finished is lost.
///
///   dotnet run -c Release --project tools/FaultHarness -- kill-saves [kills] [folder]
///
/// Half the kills fall at a random moment, half 0–30 ms after a save begins. Exit status 0 when no file
/// broke and no finished save was lost, 1 otherwise.
/// </summary>
internal static class Program
{
    private const string Counter = "Counter";

    private static int Main(string[] args)
    {
        Log.Quiet = true;
        if (args.Length >= 2 && args[0] == "save-loop") return SaveLoop(args[1]);
        if (args.Length >= 1 && args[0] == "kill-saves")
        {
            int kills = args.Length >= 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
            string folder = args.Length >= 3 ? args[2] : Path.Combine(Path.GetTempPath(), "bp-kill-" + Guid.NewGuid().ToString("N"));
            bool own = args.Length < 3;
            try { return KillSaves(kills, folder); }
            finally { if (own && Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        }
        Console.Error.WriteLine("usage: FaultHarness kill-saves [kills] [folder]");
        return 2;
    }

    /// <summary>The victim: counts up in the store, saving after every step in the game's two ways.</summary>
    private static int SaveLoop(string folder)
    {
        var store = SettingsStore.Open(folder);
        int n = store.GetInt(Counter);
        var random = new Random();
        while (true)
        {
            n++;
            store.SetInt(Counter, n);
            // Stores of varying size give the kill every step of a save to land in.
            store.SetString("Payload", new string('p', random.Next(0, 200_000)));
            Console.Out.WriteLine("saving " + n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            bool ok;
            if ((n & 1) == 0) ok = store.Save();
            else
            {
                store.SaveInBackground();
                ok = store.Flush(TimeSpan.FromSeconds(30));
            }
            if (!ok) return 3;
            Console.Out.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }

    private static int KillSaves(int kills, string folder)
    {
        Directory.CreateDirectory(folder);
        var random = new Random();
        int broken = 0, lost = 0, setAside = 0, aimed = 0;
        var self = Environment.ProcessPath!;
        var dll = typeof(Program).Assembly.Location;
        for (int k = 0; k < kills; k++)
        {
            var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(dll);
            psi.ArgumentList.Add("save-loop");
            psi.ArgumentList.Add(folder);
            using var victim = Process.Start(psi)!;
            int lastSaved = -1;
            bool aim = (k & 1) == 1;
            int aimAt = random.Next(2, 6);
            var clock = Stopwatch.StartNew();
            int killAfterMs = random.Next(150, 1500);
            int savesSeen = 0;
            while (true)
            {
                var read = victim.StandardOutput.ReadLineAsync();
                if (!read.Wait(TimeSpan.FromSeconds(30))) break;
                var line = read.Result;
                if (line == null) break;
                if (line.StartsWith("saved ", StringComparison.Ordinal)) lastSaved = int.Parse(line[6..], CultureInfo.InvariantCulture);
                if (line.StartsWith("saving ", StringComparison.Ordinal)) savesSeen++;
                if (aim && savesSeen == aimAt && line.StartsWith("saving ", StringComparison.Ordinal))
                {
                    Thread.Sleep(random.Next(0, 31));
                    aimed++;
                    break;
                }
                if (!aim && clock.ElapsedMilliseconds >= killAfterMs) break;
            }
            victim.Kill();
            victim.WaitForExit();

            var main = Path.Combine(folder, SettingsStore.FileName);
            if (File.Exists(main) && !ParsesAsObject(main)) broken++;
            if (File.Exists(main + ".bak") && !ParsesAsObject(main + ".bak")) broken++;
            int before = Directory.GetFiles(folder, "settings.json.corrupt-*").Length;
            var reopened = SettingsStore.Open(folder);
            setAside += Directory.GetFiles(folder, "settings.json.corrupt-*").Length - before;
            if (reopened.GetInt(Counter) < lastSaved)
            {
                lost++;
                Console.Out.WriteLine($"kill {k + 1}: saved {lastSaved}, found {reopened.GetInt(Counter)}");
            }
            if ((k + 1) % 25 == 0) Console.Out.WriteLine($"{k + 1} kills: {broken} broken files, {lost} lost saves");
        }
        Console.Out.WriteLine($"{kills} kills ({aimed} aimed 0-30 ms into a save): {broken} broken files, {lost} lost saves, {setAside} stores set aside");
        return broken == 0 && lost == 0 && setAside == 0 ? 0 : 1;
    }

    private static bool ParsesAsObject(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return false;
        }
    }
}
