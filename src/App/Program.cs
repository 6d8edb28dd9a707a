/*
 * Hands the arguments to AppEntry, whose result becomes the exit code.
 */
using Loopstay.App;

return AppEntry.Run(args);
