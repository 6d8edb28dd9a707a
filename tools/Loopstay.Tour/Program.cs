using Loopstay.App;
using Loopstay.Tour;

// Plays the real game in a real window with scripted keys and mouse, saving screenshots of the main road.
// With --anomaly N it switches slot N on in the first room and walks the usual way past it instead; with
// --lobby it goes back to the lobby from the pause menu and walks it to the receptionist's second talk. The
// anomaly walk ends at the upper door, or with --bottom at the bottom door (the right one for an anomaly). A
// walk that meets a deadly catch takes a picture of its scare and stops there, saying what caught it. --poster
// reads the lobby's house rules; --kit uses each target of the controller kit's sample room.
// usage: xvfb-run -a dotnet run --project tools/Loopstay.Tour -- OUTDIR [--touch] [--anomaly N [--bottom]] [--lobby] [--poster | --kit]
const string Usage = "usage: Loopstay.Tour OUTDIR [--touch] [--anomaly N [--bottom]] [--lobby] [--poster | --kit]";
if (args.Length < 1)
{
    Console.Error.WriteLine(Usage);
    return 2;
}
int? anomaly = null;
int at = Array.IndexOf(args, "--anomaly");
if (at >= 0)
{
    if (at + 1 >= args.Length || !int.TryParse(args[at + 1], out int slot))
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
    anomaly = slot;
}
if (!Display.Available())
{
    Console.Error.WriteLine("Loopstay.Tour: no display; run under xvfb-run -a.");
    return 1;
}
Directory.CreateDirectory(args[0]);
string? readable = args.Contains("--kit") ? "kit" : args.Contains("--poster") ? "poster" : null;
return new Tour(args[0], args.Contains("--touch"), anomaly, args.Contains("--lobby"), args.Contains("--bottom"), readable).Run();
