namespace Varlen.Server;

/// <summary>Runs the account store alone on a loopback port.</summary>
public static class Program
{
    public static int Main(string[] args) => 0;
}
