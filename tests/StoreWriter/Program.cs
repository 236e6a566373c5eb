// Writes to a settings store in a loop until killed: the engine tests kill it at random moments
// and check that the file it leaves can always be read.
using Pairloop.Engine;

var store = new SettingsStore(args[0]);
Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = 0; ; i++)
{
    store.SetInt("CurrentLevel", i);
    store.SetInt("Key" + (i % 50), i);
}
