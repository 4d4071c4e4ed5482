using BenchmarkDotNet.Running;

namespace NumberRooms.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench/NumberRooms.Bench -- --filter '*'</c>
/// (or a narrower filter such as <c>'*Engine*'</c>).
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
