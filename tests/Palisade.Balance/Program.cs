using System.Globalization;
using Palisade.Game.Tests.Flows.Scripted;

// Usage: Palisade.Balance --seed N [--days 30] [--idle] [--hourly] [--csv FILE] [--keep 10,20,30 --keep-in DIR]
// Plays one outpost with the scripted player (or, with --idle, leaves it alone until it falls, at
// most --days days) and prints one CSV line per day, then a closing line beginning with "#". With
// --keep, the game is saved at the end of each day listed and its save file copied to
// DIR/day<N>/palisade.db, to be opened in the window with --data-dir DIR/day<N> --slot 1.
var seed = 1;
var days = 30;
var idle = false;
var hourly = false;
string? csv = null;
int[]? keep = null;
string? keepIn = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed":
            seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--days":
            days = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--hourly":
            hourly = true;
            break;
        case "--idle":
            idle = true;
            break;
        case "--csv":
            csv = args[++i];
            break;
        case "--keep":
            keep = args[++i].Split(',').Select(d => int.Parse(d, CultureInfo.InvariantCulture)).ToArray();
            break;
        case "--keep-in":
            keepIn = args[++i];
            break;
        default:
            Write("unknown option " + args[i] + "; use --seed N [--days D] [--idle] [--hourly] [--csv FILE] [--keep D1,D2 --keep-in DIR]");
            return 2;
    }
}

if ((keep is null) != (keepIn is null))
{
    Write("--keep and --keep-in go together");
    return 2;
}

var run = BalanceRun.Play(seed, days, idle, line => Write(line), hourly, keep, keepIn);
if (csv is not null)
{
    File.WriteAllText(csv, run.Csv);
}

Write(run.Summary);
return 0;

// This tool's output is its terminal.
#pragma warning disable RS0030
static void Write(string line) => Console.WriteLine(line);
#pragma warning restore RS0030
