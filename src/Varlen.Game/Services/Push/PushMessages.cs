using Varlen.Engine.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Services.Push;

/// <summary>"sc_subscribe_topic": the server asks the device to join or leave a topic; the answer says how it went.</summary>
public sealed class SCSubscribeTopic : SCMessage
{
    public bool subscribe;
    public string? topicName;

    public override string GetEvent() => CoreEvents.SC_SUBSCRIBE_TOPIC;

    public override void OnData()
    {
        var topic = topicName ?? "";
        var join = subscribe;
        void Answer(bool complete, string? error)
        {
            if (!complete)
                Log.Error((join ? "Subscribe Error: " : "Unsubscribe Error: ") + error);
            new CSSubscribeTopicRsp { topicName = topic, subscribe = join, success = complete }.Send();
        }
        if (join)
            PKSDK.Notification.SubscribeAsync(topic, Answer);
        else
            PKSDK.Notification.UnsubscribeAsync(topic, Answer);
    }
}

/// <summary>"cs_subscribe_topic_rsp": whether a topic the server asked for was joined or left.</summary>
public sealed class CSSubscribeTopicRsp : CSMessage
{
    public string topicName = "";
    public bool subscribe;
    public bool success;

    public override string GetEvent() => CoreEvents.CS_SUBSCRIBE_TOPIC_RSP;
}

/// <summary>"cs_fcm_received_log": a push message reached the device.</summary>
public sealed class CSFcmReceivedLog : CSMessage
{
    public const string EVENT = "cs_fcm_received_log";

    public string messageId = "";

    /// <summary>The notification's click action, "None" without one.</summary>
    public string buttonClicked = "None";

    /// <summary>More than ten seconds of real time had passed since the push service started.</summary>
    public bool gameRunning;

    public override string GetEvent() => EVENT;
}
