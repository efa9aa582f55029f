// A program of its own that the crash tests start and kill: it talks to them through the terminal.
#pragma warning disable RS0030
using Palisade.Data;
using Palisade.Data.TestHelper;

// "crash-write <file>": commits value 2 to the record "state", then starts a long write that sets 3
// and adds many large records, reports "writing" and waits there to be killed.
if (args is not ["crash-write", var path])
{
    Console.Error.WriteLine("usage: crash-write <database file>");
    return 2;
}

using var database = Database.Open(TestSchema.At(path));
if (database?.Find<Keyed>("state") is not { } state)
{
    Console.Error.WriteLine("the file has no record 'state'");
    return 1;
}

database.Write(() => state.value = 2);
Console.WriteLine("committed");
database.Write(() =>
{
    state.value = 3;
    for (var i = 0; i < 4000; i++)
    {
        database.Add(new Item(new string('x', 1000)) { weight = i });
    }

    Console.WriteLine("writing");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
});
return 0;
