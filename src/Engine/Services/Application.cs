using System.Reflection;

namespace NumberRooms.Engine;

/// <summary>The running application: its private data folder, its version, and whether play is running.</summary>
public static class Application
{
    private static string? dataPath;

    private static int hostsRunning;
    private static readonly object hostsGate = new();

    /// <summary>True while a host runs a scene (set by the hosts; a test may set it to play an editing preview).</summary>
    public static bool isPlaying { get; set; }

    // Hosts may overlap (tests run side by side): play is over when the last one ends.
    // The count and the flag change together, so that a host ending as another starts cannot leave play off.
    internal static void HostStarted()
    {
        lock (hostsGate)
        {
            hostsRunning++;
            isPlaying = true;
        }
    }

    internal static void HostEnded()
    {
        lock (hostsGate)
        {
            if (--hostsRunning <= 0) isPlaying = false;
        }
    }

    /// <summary>The application's version, "1.0.0" style, from the program's assembly unless a host sets it.</summary>
    public static string version { get; set; } = ReadVersion();

    /// <summary>The private data folder; created when first asked for.</summary>
    public static string persistentDataPath
    {
        get
        {
            var p = dataPath ?? DefaultDataFolder();
            Directory.CreateDirectory(p);
            return p;
        }
        set => dataPath = value;
    }

    /// <summary>Set by the host; asking to quit ends the frame loop after the current frame.</summary>
    public static Action? QuitRequested { get; set; }
    public static void Quit() => QuitRequested?.Invoke();

    /// <summary>The usual per-user folder of each platform for the application's data.</summary>
    public static string DefaultDataFolder()
    {
        const string name = "NumberRooms";
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), name);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, name);
    }

    private static string ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            int plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return asm.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
