/*
 * Maps the command line to an exit status; help and version return before LaunchChecks builds a
 * scene list or probes the disk.
 */
using Tiberosk.App;

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"tiberosk: {e.Message} (see --help)");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"{GameHost.Title} {GameHost.Version}");
    return 0;
}
// Shares status 2 with parse errors; GameHost's own failures use 3 to 8.
if (LaunchChecks.Refusal(options) is string refusal)
{
    Console.Error.WriteLine($"tiberosk: {refusal}");
    return 2;
}
return GameHost.Run(options);
