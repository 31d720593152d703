using System.Globalization;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Storage;

// Saves the preferences store over and over for the crash test, which kills this process at random:
// each save raises "Saves" by one and writes a page of other values, and its number is printed once the
// save has returned. The first line tells what the store loaded.
if (args.Length != 2) return 2;
DebugLog.ToConsole = false;
var store = new PreferencesStore(args[0]);
var count = int.Parse(store.GetString("Saves", "0"), CultureInfo.InvariantCulture);
Console.WriteLine("loaded " + count + (store.StartedFromDefaults ? " defaults" : "") + (store.RestoredOlderGeneration ? " restored" : ""));
var last = int.Parse(args[1], CultureInfo.InvariantCulture);
for (var i = 0; i < 40; i++) store.SetString("filler" + i, new string((char)('a' + i % 26), 40));
while (count < last)
{
    count++;
    store.SetString("Saves", count.ToString(CultureInfo.InvariantCulture));
    if (!store.Save()) return 1;
    Console.WriteLine("saved " + count);
}
return 0;
