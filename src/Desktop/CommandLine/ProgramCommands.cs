/*
 * Turns the program's arguments into one action and its exit code. Run has Build make the tree of
 * commands, options and arguments, parses the arguments against it, and stops with BadUsage if a
 * parser, a validator or the check for stray dashed words objects; otherwise the chosen command's
 * action runs. With no subcommand, that action packs the option values into a PlayOptions and
 * hands it to the play callback. The parsers and validators report bad input by adding an error to
 * the parse result, so an action can take its values as checked. Nothing is kept between calls:
 * the writers and the callback are passed down from Run.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;

namespace NumberRooms.Desktop.CommandLine;

/// <summary>
/// The program's command line: playing (with its options), <c>check-rooms</c>, <c>solve</c> and <c>report</c>.
/// A command line that cannot be read gets a clear message and exit code 2.
/// </summary>
public static class ProgramCommands
{
    /// <summary>
    /// Returned before any action has run, so nothing has been played, checked or written by then.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>Reads the command line and runs what it asks; <paramref name="play"/> opens the window.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<PlayOptions, int> play)
    {
        var root = Build(output, error, play);
        // Parsing also runs the validators and custom parsers set up in Build, so their messages
        // are among the errors gathered below.
        var parsed = root.Parse(args);
        // A help request clears the parse errors (a command's missing argument, say), but a word that is no
        // option or command at all is still a mistake, also where a command's argument took it in.
        var errors = parsed.Errors.Select(e => e.Message)
            .Concat(parsed.UnmatchedTokens.Concat(OptionLikeArguments(parsed)).Select(t => $"Unrecognized command or argument '{t}'."))
            .Distinct();
        // The query is lazy: it runs once here and again in the loop. Parsing is finished, so both
        // runs give the same messages, and a word found by both checks is named once.
        if (errors.Any())
        {
            foreach (var e in errors) error.WriteLine($"numberrooms: {e}");
            error.WriteLine("Run 'numberrooms --help' to see the options.");
            return BadUsage;
        }
        // With the default handler off, an exception thrown by an action reaches the caller of Run
        // instead of being turned into an exit code here.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// Words starting with a dash that a command's own argument took (solve's CATEGORY:N, check-rooms' DIR):
    /// no option is called so. A word after "--" is meant as an argument and stays one.
    /// </summary>
    private static IEnumerable<string> OptionLikeArguments(ParseResult parsed)
    {
        // The number of tokens before the first "--", or of all tokens when there is none: for
        // "solve -- -x" it is 1, so "-x" lies outside the set and is left alone.
        int end = parsed.Tokens.TakeWhile(t => t.Type != TokenType.DoubleDash).Count();
        // Tokens are compared as objects, not by their text: in "-x -- -x" the first word is a
        // mistake and the second is not, though they read the same.
        var beforeDoubleDash = parsed.Tokens.Take(end).ToHashSet(ReferenceEqualityComparer.Instance);
        // Only the command's direct arguments are searched, so a dashed word taken as an option's
        // value is not reported here. A lone "-" passes too, because of the length test.
        return parsed.CommandResult.Children.OfType<ArgumentResult>()
            .SelectMany(a => a.Tokens)
            .Where(t => t.Value.Length > 1 && t.Value[0] == '-' && beforeDoubleDash.Contains(t))
            .Select(t => t.Value);
    }

    internal static RootCommand Build(TextWriter output, TextWriter error, Func<PlayOptions, int> play)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The folder for the save file, the log and the window size (default: the user's application-data folder for Number Rooms).",
            HelpName = "DIR",
        };
        // The folder may be missing, unlike the one for --rooms; an empty name or an existing file
        // is refused.
        dataDir.Validators.Add(r => RequireUsableFolder(r, r.GetValueOrDefault<string>()));
        var rooms = RoomsOption("Read the room texts from DIR instead of the built-in ones (the same layout: one folder per category, NN.txt files).");
        var room = new Option<RoomAddress?>("--room")
        {
            Description = "Start straight in room N of a category, for example ADDING_ONE:3.",
            HelpName = "CATEGORY:N",
            CustomParser = ParseRoom,
        };
        var screenshot = new Option<string>("--screenshot")
        {
            Description = "Write a PNG picture of the window to FILE (after --after seconds).",
            HelpName = "FILE",
        };
        // An empty name has to be stopped here: FullPathOrNull would turn it into null, which
        // means no picture was asked for.
        screenshot.Validators.Add(r =>
        {
            if (string.IsNullOrEmpty(r.GetValueOrDefault<string>())) r.AddError("--screenshot needs a file name");
        });
        // The 0 only fills the non-nullable type when ParseSeconds has failed. It has added an
        // error by then, so Run stops before play could see it. Left out, the option gives 1.
        var after = new Option<double>("--after")
        {
            Description = "Seconds of play before the --screenshot is taken.",
            HelpName = "SECONDS",
            DefaultValueFactory = _ => 1,
            CustomParser = r => ParseSeconds(r) ?? 0,
        };
        // There is no default here: left out, the value stays null, which means play on, while 0
        // is a valid time.
        var quitAfter = new Option<double?>("--quit-after")
        {
            Description = "Quit after SECONDS of play, as a player's quit does (the game saves).",
            HelpName = "SECONDS",
            CustomParser = ParseSeconds,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 switches back and forth)." };
        // For the tests that drive the window from outside and for the benchmarks; not for players.
        var logInput = new Option<bool>("--log-input") { Description = "Log every key and pointer event, the screens shown and where their buttons are.", Hidden = true };
        var recordFrame = new Option<string>("--record-frame") { Description = "Write the drawing calls of the frame at --after seconds to FILE.", HelpName = "FILE", Hidden = true };
        var frameStats = new Option<bool>("--frame-stats") { Description = "Log the CPU time and allocations of the frames from --after seconds on.", Hidden = true };

        var root = new RootCommand("Number Rooms: a number puzzle game for children.")
        {
            dataDir, rooms, room, screenshot, after, quitAfter, fullscreen, logInput, recordFrame, frameStats,
        };
        // The root command brings its own version option; only its action is replaced, so that it
        // prints Application.version to the given writer.
        foreach (var v in root.Options.OfType<VersionOption>()) v.Action = new PrintVersion(output);
        root.SetAction(r =>
        {
            var data = r.GetValue(dataDir);
            var shot = r.GetValue(screenshot);
            return play(new PlayOptions
            {
                DataFolder = Path.GetFullPath(string.IsNullOrEmpty(data) ? Application.DefaultDataFolder() : data),
                RoomsFolder = FullPathOrNull(r.GetValue(rooms)),
                StartRoom = r.GetValue(room),
                ScreenshotFile = FullPathOrNull(shot),
                ScreenshotAfter = r.GetValue(after),
                QuitAfter = r.GetValue(quitAfter),
                Fullscreen = r.GetValue(fullscreen),
                LogInput = r.GetValue(logInput),
                RecordFrameFile = FullPathOrNull(r.GetValue(recordFrame)),
                FrameStats = r.GetValue(frameStats),
            });
        });

        // DIR may be left out: the value is then null, which the validator lets through and
        // CheckRooms receives as it is.
        var checkDir = new Argument<string?>("DIR")
        {
            Description = "The folder of room texts to check (default: the built-in rooms).",
            Arity = ArgumentArity.ZeroOrOne,
        };
        checkDir.Validators.Add(r => RequireExistingFolder(r, r.GetValueOrDefault<string?>()));
        var detail = new Option<bool>("--detail") { Description = "Print each room's measures in full, and per category a table of them and the facts its rooms cover." };
        var checkRooms = new Command("check-rooms", "Read, build and solve every room; one line a room with what it asks of a child, and a summary. Exit code 0 only when every room is sound and meets the content rules.")
        {
            checkDir, detail,
        };
        checkRooms.SetAction(r => RoomTools.CheckRooms(FullPathOrNull(r.GetValue(checkDir)), output, r.GetValue(detail)));
        root.Add(checkRooms);

        // The default address only satisfies the type after a failed parse, whose error keeps the
        // solve action from running.
        var which = new Argument<RoomAddress>("CATEGORY:N")
        {
            Description = "The room to solve, for example ADDING_ONE:3.",
            CustomParser = r => ParseRoom(r) ?? default,
        };
        var solveRooms = RoomsOption("Read the room texts from DIR instead of the built-in ones.");
        var solve = new Command("solve", "Print a shortest solution of one room as the letters U R D L.") { which, solveRooms };
        solve.SetAction(r =>
        {
            var address = r.GetValue(which);
            return RoomTools.Solve(address.Category, address.Room, FullPathOrNull(r.GetValue(solveRooms)), output);
        });
        root.Add(solve);

        root.Add(ReportCommandLine(output, error));

        // For packaging: the icon painted by the game's own drawing code.
        var iconDir = new Argument<string>("DIR") { Description = "The folder to write numberrooms-SIZE.png files into." };
        var writeIcon = new Command("write-icon", "Write the game's icon as PNG files at the usual sizes.") { iconDir };
        // Hidden keeps the command out of the help text; it can still be run by name.
        writeIcon.Hidden = true;
        writeIcon.SetAction(r => Window.GameIcon.Write(Path.GetFullPath(r.GetValue(iconDir)!), output, error));
        root.Add(writeIcon);
        return root;
    }

    private static Command ReportCommandLine(TextWriter output, TextWriter error)
    {
        var data = new Option<string>("--data-dir")
        {
            Description = "The data folder whose record of play and save file are read (default: the user's application-data folder for Number Rooms).",
            HelpName = "DIR",
        };
        // The report reads a folder, so one that is named must exist already, whereas playing
        // accepts a missing one. The default folder is not checked here.
        data.Validators.Add(r => RequireExistingFolder(r, r.GetValueOrDefault<string>()));
        var html = new Option<string>("--out") { Description = "Write the page to FILE (with neither --out nor --csv, it goes to the standard output).", HelpName = "FILE" };
        var csv = new Option<string>("--csv") { Description = "Write the table of rooms played to FILE, as comma-separated values.", HelpName = "FILE" };
        // Both options share these checks, and the option's own name goes into the message. An
        // existing file is accepted. An empty name is refused because it would become null below
        // and count as the option not being given.
        foreach (var file in new[] { html, csv })
            file.Validators.Add(r =>
            {
                var path = r.GetValueOrDefault<string>();
                if (string.IsNullOrEmpty(path)) r.AddError($"{r.Option.Name} needs a file name");
                else if (Directory.Exists(path)) r.AddError($"{r.Option.Name} '{path}' is a folder, not a file");
            });
        var report = new Command("report", "Write the teachers' report: one web page with what the child practised, made from the record of play.") { data, html, csv };
        report.SetAction(r =>
        {
            var folder = r.GetValue(data);
            return ReportCommand.Run(Path.GetFullPath(string.IsNullOrEmpty(folder) ? Application.DefaultDataFolder() : folder),
                FullPathOrNull(r.GetValue(html)), FullPathOrNull(r.GetValue(csv)), output, error, DateTimeOffset.Now);
        });
        return report;
    }

    /// <summary>
    /// Makes a new option at each call, so playing and solve each hold their own --rooms and read
    /// it through their own object.
    /// </summary>
    private static Option<string> RoomsOption(string help)
    {
        var option = new Option<string>("--rooms") { Description = help, HelpName = "DIR" };
        option.Validators.Add(r => RequireExistingFolder(r, r.GetValueOrDefault<string>()));
        return option;
    }

    /// <summary>
    /// Serves both the --room option and solve's argument. A failure adds the error and returns
    /// null; the option's name is put before the reason only when an option was being read.
    /// </summary>
    private static RoomAddress? ParseRoom(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : null;
        if (RoomAddress.TryParse(text, out var address, out var why)) return address;
        result.AddError(result.Parent is OptionResult o ? $"{o.Option.Name}: {why}" : why);
        return null;
    }

    private static double? ParseSeconds(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture makes "1.5" mean the same on every machine, and "1,5" is refused.
        // The finite test turns away "NaN" and "Infinity", and the last test negative numbers; 0
        // passes.
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double seconds)
            && double.IsFinite(seconds) && seconds >= 0)
            return seconds;
        var name = result.Parent is OptionResult o ? o.Option.Name : "SECONDS";
        result.AddError($"{name} takes a number of seconds of 0 or more, not '{text}'");
        return null;
    }

    private static void RequireExistingFolder(SymbolResult result, string? path)
    {
        // Null means no folder was given, which is allowed; the default is chosen later.
        if (path is not null && !Directory.Exists(path)) result.AddError($"the folder '{path}' does not exist");
    }

    private static void RequireUsableFolder(OptionResult result, string? path)
    {
        if (string.IsNullOrEmpty(path)) { result.AddError("--data-dir needs a folder"); return; }
        if (File.Exists(path)) result.AddError($"--data-dir '{path}' is a file, not a folder");
    }

    private static string? FullPathOrNull(string? path) => string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);

    /// <summary>Prints the game's own version, as the credits show it.</summary>
    private sealed class PrintVersion(TextWriter output) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            output.WriteLine(Application.version);
            return 0;
        }
    }
}
