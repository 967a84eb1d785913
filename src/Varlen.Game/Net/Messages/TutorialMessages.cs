namespace Varlen.Game.Net.Messages;

// What the first chapter reports: its end and the side lessons played.

/// <summary>"complete_tutorial": the account has finished (or skipped) the first chapter.</summary>
public sealed class CSCompleteTutorial : CSMessage
{
    public override string GetEvent() => ExtEvents.COMPLETE_TUTORIAL;
}

/// <summary>"add_triggered_tutorial": every side lesson of the main menu played so far.</summary>
public sealed class CSAddTriggeredTutorial(IEnumerable<int> triggered) : CSMessage
{
    // The server reads the field by this spelling.
    public List<int> triggredList = [.. triggered];

    public override string GetEvent() => ExtEvents.ADD_TRIGGERED_TUTORIAL;
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCCompleteTutorial : SCHookReply
{
    public override string GetEvent() => ExtEvents.COMPLETE_TUTORIAL;
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCAddTriggeredTutorial : SCHookReply
{
    public override string GetEvent() => ExtEvents.ADD_TRIGGERED_TUTORIAL;
}
