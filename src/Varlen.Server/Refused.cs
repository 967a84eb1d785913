namespace Varlen.Server;

/// <summary>A request that cannot be applied to the stored account; it is answered with status 1 and changes nothing.</summary>
public sealed class Refused(string reason) : Exception(reason)
{
}
