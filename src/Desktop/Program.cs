/*
 * Starts the game from the command line. The options are declared and parsed, then checked in turn
 * for unknown words, for repeats and missing values, and for the parser's own errors; only a
 * request that passes all of these is invoked, which runs Play. Each refusal goes through Refuse,
 * which prints one sentence to the error stream and gives exit code 1. Play returns 0 once the
 * window's run has ended.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using KV2;
using Skarnveil.Desktop;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "Where saves and settings are kept.",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.Default,
};
var size = new Option<(int Width, int Height)>("--size")
{
    Description = "The window's first size; 1280x720 unless given.",
    HelpName = "WxH",
    CustomParser = ReadSize,
};
var log = new Option<bool>("--log") { Description = "Print the game's log." };
var command = new RootCommand("Skarnveil, an action role-playing game.") { dataFolder, size, log };
command.SetAction(Play);

ParseResult request = command.Parse(args);
if (request.UnmatchedTokens is [var unknown, ..])
    return Refuse($"Skarnveil does not know the option \"{unknown}\"; try --help.");

// A second --data-dir, even one without its folder, must not leave the game quietly using the first.
Option[] options = [dataFolder, size, log];

// "--data-dir --log" or "--data-dir -h" would otherwise make a folder of that name; help and version are options too.
var optionNames = command.Options.SelectMany(option => option.Aliases.Append(option.Name)).ToHashSet();
foreach (var option in options)
{
    // An implicit result comes from a default and not from the command line, so there is nothing
    // to check.
    if (request.GetResult(option) is not { Implicit: false } given)
        continue;
    if (given.IdentifierTokenCount > 1)
        return Refuse($"The option {option.Name} is given more than once; give it once.");
    // A flag such as --log needs no value and passes. The others must have exactly one token, and
    // it may not be the name of an option.
    if (
        option.Arity.MinimumNumberOfValues > 0
        && (given.Tokens is not [var value] || optionNames.Contains(value.Value))
    )
        return Refuse($"The option {option.Name} needs its value, as in {option.Name} {option.HelpName}.");
}
if (request.Errors is [var error, ..])
    return Refuse(error.Message);
// With the library's handler off, an exception that Play does not catch leaves Invoke and ends the
// process as any unhandled one would.
return request.Invoke(
    new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null }
);

int Play(ParseResult options)
{
    try
    {
        // Disposed twice in a normal run: by hand after the window's run, and again when this
        // scope ends, after the window has gone. World must bear the second call.
        using var world = new World(
            new WorldOptions
            {
                ContentFolder = ContentFolder.Locate()
                    ?? throw new StartException("The game's content is missing; build the game first."),
                DataFolder = DataFolder.Prepare(options.GetRequiredValue(dataFolder)),
                Assemblies = [typeof(Define).Assembly],
                LogSink = options.GetValue(log) ? line => Console.WriteLine(line) : null,
            }
        );
        (int width, int height) = options.GetResult(size) == null ? (1280, 720) : options.GetValue(size);
        using var window = new GameWindow(world, width, height);
        Scenes.Load(0);
        window.Run();

        // The game's last callbacks may still stop a rumble or a sound, so it ends before its devices do.
        world.Dispose();
        return 0;
    }
    catch (StartException refusal)
    {
        return Refuse(refusal.Message);
    }
}

static (int, int) ReadSize(ArgumentResult argument)
{
    // Both "800x600" and "800X600" are read; "800" and "8x6x4" do not split into two parts and are
    // refused. The limits hold for either side, so 180x8192 passes and 179x720 does not.
    if (
        argument.Tokens[0].Value.Split('x', 'X') is [var first, var second]
        && int.TryParse(first, out int width)
        && int.TryParse(second, out int height)
        && Math.Min(width, height) >= 180
        && Math.Max(width, height) <= 8192
    )
        return (width, height);
    argument.AddError("The size is written like 1280x720, each side from 180 to 8192.");
    return default;
}

static int Refuse(string sentence)
{
    Console.Error.WriteLine(sentence);
    return 1;
}
