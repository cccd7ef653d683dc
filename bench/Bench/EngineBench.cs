namespace Bench;

/// <summary>Cost of the engine's frame loop itself.</summary>
public static class EngineBench
{
    public static void Run() => Console.WriteLine("  (not measured yet)");
}
