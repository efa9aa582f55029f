// A program of its own that the reliability tests start and kill: it talks to them through the terminal.
#pragma warning disable RS0030
using Palisade.Engine.Core;
using Palisade.Engine.Hosting;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Saves;
using Palisade.Game.TestHelper;

// "save-loop <save file> <seed> <saves>": plays slot 1 of the real game headless from the menu on,
// and saves it again and again, a few random frames apart, each time a line arrives on its input
// (so it never runs ahead of the test that kills it). Before each save it reports
// "saving N <summary of what this save writes>", after it "saved N"; killing it at any moment must
// leave a file holding the last save or the one being written.
if (args is not ["save-loop", var path, var seedText, var countText] || !int.TryParse(seedText, out var seed) || !int.TryParse(countText, out var count))
{
    Console.Error.WriteLine("usage: save-loop <save file> <seed> <saves>");
    return 2;
}

MigrationHandler.FilePathOverride = path;
using var host = new HeadlessHost(seed, 1f / 60f);
GameApp.Configure(host.Context);
host.Context.Scenes.LoadScene(GameApp.FirstScene);
host.Step();
MenuController.Instance!.EnterGame(1);
if (!host.RunUntil(() => GameInitialiser.Instance?.SaveFile is not null && TimeController.Instance?.GetCurrentDay() >= 1, maxFrames: 1200))
{
    Console.Error.WriteLine("the game did not start");
    return 1;
}

var random = new GameRandom(seed);
Console.WriteLine("ready " + SaveSummary.FromFile(path));
for (var n = 1; n <= count; n++)
{
    if (Console.ReadLine() is null)
    {
        break;
    }

    host.Step(random.Range(1, 40));
    Console.WriteLine("saving " + n + " " + SaveSummary.FromLive());
    Console.Out.Flush();
    GameInitialiser.Instance!.SaveGame();
    Console.WriteLine("saved " + n);
    Console.Out.Flush();
}

return 0;
