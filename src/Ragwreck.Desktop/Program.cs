/*
 * Hands arguments and console writers to the command line, whose result becomes the exit code.
 */
using Ragwreck.Desktop.Cli;

return CommandLine.Run(args, Console.Out, Console.Error);
