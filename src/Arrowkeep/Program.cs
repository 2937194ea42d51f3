/*
 * Times the start first, then turns the arguments into an exit code: 2 for bad ones, 0 for help,
 * otherwise Boot's.
 */
using Arrowkeep;

StartupTimeline.Begin();
var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Arrowkeep: {error}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
return Boot.Run(options);
