/*
 * Passes the arguments to ProgramCommands.Run with GameWindow.Run as a callback, and returns its
 * result as the exit code.
 */
using NumberRooms.Desktop.CommandLine;
using NumberRooms.Desktop.Window;

namespace NumberRooms.Desktop;

public static class Program
{
    public static int Main(string[] args) => ProgramCommands.Run(args, Console.Out, Console.Error, options => GameWindow.Run(options));
}
