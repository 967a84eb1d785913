namespace Varlen.Desktop;

/// <summary>The program: opens the window and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args) => 0;
}
