namespace Varlen.Game.Net.Messages;

/// <summary>
/// "cs_subscribe_topic_rsp": whether the push service joined or left the topic the server asked for. Written to the
/// socket directly; the server answers nothing.
/// </summary>
public sealed class CSSubscribeTopicRsp : CSMessage
{
    public string? topicName;
    public bool subscribe;
    public bool success;

    public CSSubscribeTopicRsp()
    {
    }

    public CSSubscribeTopicRsp(string topicName, bool subscribe, bool success)
    {
        this.topicName = topicName;
        this.subscribe = subscribe;
        this.success = success;
    }

    public override string GetEvent() => CoreEvents.CS_SUBSCRIBE_TOPIC_RSP;
}
