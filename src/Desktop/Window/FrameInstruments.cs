using System.Diagnostics;
using NumberRooms.Desktop.CommandLine;
using NumberRooms.Desktop.Drawing;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// What the benchmarks ask of a run, by its command-line options: the drawing calls of the frame at --after
/// seconds written to a file, and the CPU time and allocations of each frame from then on (input, update and
/// drawing calls; not the wait for the screen), logged at the end. Off, it costs a comparison a frame.
/// </summary>
public sealed class FrameInstruments
{
    private readonly string? recordFile;
    private readonly bool frameStats;
    private readonly double from;
    private readonly List<double> frameCpu = new(capacity: 1 << 16);
    private long allocatedInFrames;
    private bool recordedOnce;
    private bool recording;
    private double cpuStart;
    private long allocatedStart;
    private readonly Log log;

    public FrameInstruments(PlayOptions options, Log log)
    {
        this.log = log;
        recordFile = options.RecordFrameFile;
        frameStats = options.FrameStats;
        from = options.ScreenshotAfter;
    }

    /// <summary>At the start of a frame, before the window is followed and the input delivered.</summary>
    public void FrameStarting()
    {
        if (!frameStats) return;
        cpuStart = ThreadCpu.Now();
        allocatedStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Just before the frame is drawn at <paramref name="sceneTime"/>: the drawing calls are recorded when it is time.</summary>
    public void BeforeDraw(double sceneTime)
    {
        recording = recordFile is not null && !recordedOnce && sceneTime >= from;
        if (recording) ShapePainter.Recorder = new DrawRecorder(new StreamWriter(recordFile!));
    }

    /// <summary>Once the frame is drawn (before the screen is waited for).</summary>
    public void AfterDraw(double sceneTime)
    {
        if (recording)
        {
            ShapePainter.Recorder!.Dispose();
            ShapePainter.Recorder = null;
            log.Info($"Drawing calls of one frame written to {recordFile}");
            recordedOnce = true;
            recording = false;
        }
        if (frameStats && sceneTime >= from && frameCpu.Count < frameCpu.Capacity)
        {
            frameCpu.Add(ThreadCpu.Now() - cpuStart);
            allocatedInFrames += GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
        }
    }

    /// <summary>At the end of play: the frames' CPU time, when it was asked for.</summary>
    public void LogFrameStats()
    {
        if (!frameStats || frameCpu.Count == 0) return;
        frameCpu.Sort();
        double median = frameCpu[frameCpu.Count / 2] * 1000, mean = frameCpu.Average() * 1000;
        log.Info($"Frame CPU: median {median:0.000} ms, mean {mean:0.000} ms over {frameCpu.Count} frames; {allocatedInFrames / (double)frameCpu.Count:0} bytes allocated a frame");
    }

    /// <summary>How long the program took to its first frame (every run logs it; the start-up benchmark reads it).</summary>
    public void LogStartUp()
    {
        double ms;
        using (var self = Process.GetCurrentProcess()) ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        log.Info($"First frame drawn, {ms:0} ms after the program started.");
    }
}
