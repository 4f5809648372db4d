using System.Globalization;
using Stormline.Game;
using Stormline.Tools.AutoplayLevels;

// Plays every campaign level of both maps, every sniper level, every zombie level and a match on each
// team-deathmatch map with the automatic player (the perfect one, or the human-like one), one headless
// game per level and seed, each from a fresh profile, several at once, and prints what each came to:
// with one seed a row a run, with several a row a level with its win rate over the seeds. Then the
// endless zombie level, once, which must reach wave 10. With --arsenal it also plays a late zombie level
// and a match with each of the heavier weapons as the only one carried (--arsenal-only: just those).
const int EndlessGoal = 10;
double limit = 600;
int seed = 1;
int seeds = 1;
bool human = false;
int difficulty = Difficulty.NormalLevel;
int parallel = Environment.ProcessorCount;
var ladders = new List<LevelLadder> { LevelLadder.Nuke, LevelLadder.Octane, LevelLadder.Sniper, LevelLadder.Zombie };
bool matches = true;
var only = new List<int>();
bool arsenal = false;
const string usage = "usage: autoplay-levels [--seconds LIMIT] [--seed N] [--seeds COUNT] [--player perfect|human] [--difficulty Easy|Normal|Hard] [--parallel N] " +
    "[--ladder NukeArea|OctaneGhost|Sniper|Zombie|Match] [--level N]... [--arsenal | --arsenal-only]";
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out limit) && limit > 0: i++; break;
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed): i++; break;
        case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seeds) && seeds > 0: i++; break;
        case "--level" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int level) && level > 0: i++; only.Add(level); break;
        case "--player" when i + 1 < args.Length && args[i + 1] is "perfect" or "human": human = args[++i] == "human"; break;
        case "--difficulty" when i + 1 < args.Length && Array.FindIndex(Difficulty.All, d => string.Equals(d.Name, args[i + 1], StringComparison.OrdinalIgnoreCase)) is int found and >= 0:
            difficulty = found;
            i++;
            break;
        case "--ladder" when i + 1 < args.Length:
            string name = args[++i];
            ladders.RemoveAll(l => !string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));
            matches = string.Equals(name, "Match", StringComparison.OrdinalIgnoreCase);
            break;
        case "--arsenal": arsenal = true; break;
        case "--arsenal-only": arsenal = true; ladders.Clear(); matches = false; break;
        case "--parallel" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out parallel): i++; parallel = Math.Max(1, parallel); break;
        default:
            Console.Error.WriteLine(usage);
            return 2;
    }
}

string gameDll = Path.Combine(AppContext.BaseDirectory, "Stormline.dll");
string work = Path.Combine(Path.GetTempPath(), "stormline-autoplay-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
var runner = new LevelRunner(gameDll, work, limit, human, difficulty);
bool endless = ladders.Contains(LevelLadder.Zombie) && only.Count == 0;
var jobs = LevelJob.All(ladders).Where(j => only.Count == 0 || only.Contains(j.Number)).Concat(matches ? LevelJob.Matches() : [])
    .Concat(arsenal ? LevelJob.Arsenal() : []).ToList();
var runs = jobs.SelectMany(j => Enumerable.Range(seed, seeds).Select(s => (Job: j, Seed: s))).ToList();
if (endless) runs.Add((LevelJob.Endless(), seed));
var results = new LevelResult[runs.Count];
Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i => results[i] = runner.Run(runs[i].Job, runs[i].Seed));

var levels = results.Where(r => r.Job != LevelJob.Endless()).ToList();
if (seeds == 1) ResultTable.Print(Console.Out, levels);
else RateTable.Print(Console.Out, levels);
var endlessRun = results.FirstOrDefault(r => r.Job == LevelJob.Endless());
if (endlessRun != null) ResultTable.PrintEndless(Console.Out, endlessRun, EndlessGoal);
try { Directory.Delete(work, recursive: true); } catch (IOException) { }
return levels.All(r => r.Won) && (endlessRun == null || endlessRun.BestWave >= EndlessGoal) ? 0 : 1;
