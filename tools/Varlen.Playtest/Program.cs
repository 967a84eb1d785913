namespace Varlen.Playtest;

/// <summary>Headless tours, soaks, campaigns and benchmarks.</summary>
public static class Program
{
    public static int Main(string[] args) => 0;
}
