using System.Globalization;
using Stormline.Game;
using Stormline.Tools.AutoplayLevels;

// Plays every campaign level of both maps, every sniper level, every zombie level and a match on each
// team-deathmatch map with the automatic player, one headless game per level, each from a fresh profile,
// several at once, and prints what each came to. With --arsenal it also plays a late zombie level and a
// match with each of the heavier weapons as the only one carried.
double limit = 600;
int seed = 1;
int parallel = Environment.ProcessorCount;
var ladders = new List<LevelLadder> { LevelLadder.Nuke, LevelLadder.Octane, LevelLadder.Sniper, LevelLadder.Zombie };
bool matches = true;
bool arsenal = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds" when i + 1 < args.Length: limit = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--ladder" when i + 1 < args.Length:
            string name = args[++i];
            ladders.RemoveAll(l => !string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));
            matches = string.Equals(name, "Match", StringComparison.OrdinalIgnoreCase);
            break;
        case "--arsenal": arsenal = true; break;
        case "--arsenal-only": arsenal = true; ladders.Clear(); matches = false; break;
        case "--parallel" when i + 1 < args.Length: parallel = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)); break;
        default:
            Console.Error.WriteLine("usage: autoplay-levels [--seconds LIMIT] [--seed N] [--parallel N] [--ladder NukeArea|OctaneGhost|Sniper|Zombie|Match] [--arsenal | --arsenal-only]");
            return 2;
    }
}

string gameDll = Path.Combine(AppContext.BaseDirectory, "Stormline.dll");
string work = Path.Combine(Path.GetTempPath(), "stormline-autoplay-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
var runner = new LevelRunner(gameDll, work, limit, seed);
var jobs = LevelJob.All(ladders).Concat(matches ? LevelJob.Matches() : []).Concat(arsenal ? LevelJob.Arsenal() : []).ToList();
var results = new LevelResult[jobs.Count];
Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => results[i] = runner.Run(jobs[i]));

ResultTable.Print(Console.Out, results);
try { Directory.Delete(work, recursive: true); } catch (IOException) { }
return results.All(r => r.Result == "won") ? 0 : 1;
