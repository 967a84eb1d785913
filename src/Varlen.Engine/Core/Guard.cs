namespace Varlen.Engine.Core;

/// <summary>Runs a callback so that an exception ends only that callback and is logged.</summary>
public static class Guard
{
    public static void Run(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, where);
        }
    }

    public static void Run<T>(Action<T> action, T arg, string where)
    {
        try
        {
            action(arg);
        }
        catch (Exception e)
        {
            Log.Exception(e, where);
        }
    }
}
