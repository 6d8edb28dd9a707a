using Loopstay.App;
using Loopstay.Tour;

// Plays the real game in a real window with scripted keys and mouse, saving screenshots of the main road.
// usage: xvfb-run -a dotnet run --project tools/Loopstay.Tour -- OUTDIR [--touch] [--lobby]
// --lobby goes back to the lobby from the pause menu and walks it to the receptionist's second talk.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Loopstay.Tour OUTDIR [--touch] [--lobby]");
    return 2;
}
if (!Display.Available())
{
    Console.Error.WriteLine("Loopstay.Tour: no display; run under xvfb-run -a.");
    return 1;
}
Directory.CreateDirectory(args[0]);
return new Tour(args[0], args.Contains("--touch"), args.Contains("--lobby")).Run();
