/*
 * Hands the arguments and console streams to AppCommandLine.Run and returns its result.
 */
using Kerbwise.App;

return AppCommandLine.Run(args, Console.Out, Console.Error);
