using System.Text.Json.Serialization;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Tests.Net;

/// <summary>A request that only tests send.</summary>
public sealed class TestRequest : CSMessage
{
    public int value;

    static TestRequest() => NetJson.Extend(TestJsonContext.Default);

    public TestRequest(int value) => this.value = value;

    public override string GetEvent() => "test_request";
}

/// <summary>A request with no fields under any event name, for messages whose classes other tests do not need.</summary>
public sealed class TestEvent : CSMessage
{
    private readonly string name;

    static TestEvent() => NetJson.Extend(TestJsonContext.Default);

    public TestEvent(string name) => this.name = name;

    public override string GetEvent() => name;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TestRequest))]
[JsonSerializable(typeof(TestEvent))]
internal sealed partial class TestJsonContext : JsonSerializerContext
{
}
