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

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TestRequest))]
internal sealed partial class TestJsonContext : JsonSerializerContext
{
}
