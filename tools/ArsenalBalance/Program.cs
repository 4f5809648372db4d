using System.Globalization;
using Stormline.Content;

// Prints the weapon table's balance sheet: damage per second at 5, 20 and 60 m against a soldier and a
// zombie, the best weapon at each distance, and where a weapon's own blast reaches the one firing it.
var inv = CultureInfo.InvariantCulture;
var header = "| # | weapon | " + string.Join(" | ", ArsenalBalance.Distances.SelectMany(d => BalanceTarget.Both.Select(t => $"{d:0} m {t.Name}"))) + " | note |";
Console.WriteLine(header);
Console.WriteLine("|" + string.Concat(Enumerable.Repeat("---|", 3 + ArsenalBalance.Distances.Length * BalanceTarget.Both.Length)));
int i = 0;
var sheet = ArsenalBalance.Sheet().ToList();
foreach (var (w, figures) in sheet)
{
    string note = ArsenalBalance.HurtsItsUser(w, ArsenalBalance.Distances[0])
        ? $"its blast ({w.Heavy.BlastRadius.ToString("0.#", inv)} m) reaches you at {ArsenalBalance.Distances[0]:0} m" : "";
    Console.WriteLine($"| {i++} | {w.Name} | " + string.Join(" | ", figures.Select(f => f.ToString("0", inv))) + $" | {note} |");
}
Console.WriteLine();
for (int k = 0; k < ArsenalBalance.Distances.Length * BalanceTarget.Both.Length; k++)
{
    var best = sheet.MaxBy(r => r.Figures[k]);
    float d = ArsenalBalance.Distances[k / BalanceTarget.Both.Length];
    var t = BalanceTarget.Both[k % BalanceTarget.Both.Length];
    Console.WriteLine($"best at {d:0} m against a {t.Name}: {best.Weapon.Name} ({best.Figures[k].ToString("0", inv)})");
}
return 0;
