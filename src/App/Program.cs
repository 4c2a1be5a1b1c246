using Tiberosk.App;

PlayerMessages.Connect();
LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    PlayerMessages.Refuse($"{e.Message} (see --help)", PlayerMessages.LogFileFor(null));
    return 2;
}
if (options.Help)
{
    PlayerMessages.Say(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    PlayerMessages.Say($"{GameHost.Title} {GameHost.Version}");
    return 0;
}
if (LaunchChecks.Refusal(options) is string refusal)
{
    PlayerMessages.Refuse(refusal, PlayerMessages.LogFileFor(options.DataDir));
    return 2;
}
try
{
    return GameHost.Run(options);
}
// The filter shows the crash and declines it, so the runtime ends the process as it would have.
catch (Exception e) when (PlayerMessages.ShowCrash(e, PlayerMessages.LogFileFor(options.DataDir)))
{
    throw;
}
