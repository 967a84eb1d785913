namespace Varlen.Game.Net.Messages;

/// <summary>"flag_registration": this player is marked as pre-registered.</summary>
public sealed class CSFlagRegistration : CSMessage
{
    public override string GetEvent() => ExtEvents.FLAG_REGISTRATION;
}

/// <summary>The server stored the mark; nothing follows on the client.</summary>
public sealed class SCFlagRegistration : SCSilentReply
{
    public override string GetEvent() => ExtEvents.FLAG_REGISTRATION;
}

/// <summary>"receive_pre_registration": the pre-registration gift was taken.</summary>
public sealed class CSReceivePreRegistration : CSMessage
{
    public override string GetEvent() => ExtEvents.RECEIVE_PRE_REGISTRATION;
}

/// <summary>The server stored it; nothing follows on the client.</summary>
public sealed class SCReceivePreRegistration : SCSilentReply
{
    public override string GetEvent() => ExtEvents.RECEIVE_PRE_REGISTRATION;
}
