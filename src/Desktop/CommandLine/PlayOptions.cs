namespace NumberRooms.Desktop.CommandLine;

/// <summary>What the command line asks of a playing session.</summary>
public sealed record PlayOptions
{
    /// <summary>The private data folder (full path).</summary>
    public required string DataFolder { get; init; }
    public string? RoomsFolder { get; init; }
    public RoomAddress? StartRoom { get; init; }
    /// <summary>Where to write a picture of the window (full path), or null.</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Seconds of game time before the picture is taken.</summary>
    public double ScreenshotAfter { get; init; } = 1;
    /// <summary>Seconds of game time before an ordinary quit, or null to play on.</summary>
    public double? QuitAfter { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Log every key and pointer event and what tests driving the window need to aim (--log-input).</summary>
    public bool LogInput { get; init; }
    /// <summary>Where to write the drawing calls of the frame at <see cref="ScreenshotAfter"/> (--record-frame), or null.</summary>
    public string? RecordFrameFile { get; init; }
    /// <summary>Log the CPU time and allocations of the frames from <see cref="ScreenshotAfter"/> on (--frame-stats).</summary>
    public bool FrameStats { get; init; }
}
