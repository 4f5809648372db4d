using System.Globalization;
using Stormline.Game;
using Stormline.Tools.AutoplayLevels;

// Plays every campaign level of both maps, every sniper level and every zombie level with the automatic player, one
// headless game per level, each from a fresh profile, several at once, and prints what each came to.
double limit = 600;
int seed = 1;
int parallel = Environment.ProcessorCount;
var ladders = new List<LevelLadder> { LevelLadder.Nuke, LevelLadder.Octane, LevelLadder.Sniper, LevelLadder.Zombie };
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds" when i + 1 < args.Length: limit = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--ladder" when i + 1 < args.Length:
            string name = args[++i];
            ladders.RemoveAll(l => !string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));
            break;
        case "--parallel" when i + 1 < args.Length: parallel = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
        default:
            Console.Error.WriteLine("usage: autoplay-levels [--seconds LIMIT] [--seed N] [--parallel N] [--ladder NukeArea|OctaneGhost|Sniper|Zombie]");
            return 2;
    }
}

string gameDll = Path.Combine(AppContext.BaseDirectory, "Stormline.dll");
string work = Path.Combine(Path.GetTempPath(), "stormline-autoplay-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
var runner = new LevelRunner(gameDll, work, limit, seed);
var jobs = LevelJob.All(ladders).ToList();
var results = new LevelResult[jobs.Count];
Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => results[i] = runner.Run(jobs[i]));

ResultTable.Print(Console.Out, results);
try { Directory.Delete(work, recursive: true); } catch (IOException) { }
return results.All(r => r.Result == "won") ? 0 : 1;
