/*
 * Parses the arguments and hands over to the windowed or headless loop; the exit code is 2 for bad
 * arguments, 1 without a display, 3 after an exception, otherwise the runner's result.
 */
using Loopstay.App;

var (options, error) = CommandLine.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Loopstay: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (!options.Headless && !Display.Available())
{
    Console.Error.WriteLine("Loopstay: no display found; run with --headless, or under xvfb-run -a on a server.");
    return 1;
}

try
{
    return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
}
catch (Exception e)
{
    Console.Error.WriteLine($"Loopstay: unhandled error: {e.Message}");
    Console.Error.WriteLine(e);
    return 3;
}
