/*
 * Turns socket events into reads and changes of stored accounts. OnConnected, OnDisconnected and
 * OnEvent take the gate, and the private methods rely on it being held. OnEvent parses the
 * argument and Handle dispatches it: a connection first binds to an account through OpenSession
 * and Hold, and the account needs an uploaded state before downloads and rules can run on it.
 * Account loads that state into the cache, the rules edit the cached tree in place, and Commit
 * saves the fields whose text changed. A Refused thrown below Handle ends up in OnEvent, which
 * evicts the cached account and sends an error reply.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varlen.SocketIO;

namespace Varlen.Server;

/// <summary>
/// The game server's logic: opens sessions, hands out the stored account, and applies each game request to it,
/// committing before it answers. It sees JSON only. Requests of all connections run one at a time.
/// </summary>
public sealed class GameServer : ISocketHandler, IDisposable
{
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    /// <summary>
    /// Applies to requests and to stored fields alike; deeper nesting raises JsonException, which
    /// OnEvent turns into a refusal when it comes from the request.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    /// <summary>
    /// Guards the four dictionaries below and the sessions in them.
    /// </summary>
    private readonly Lock gate = new();
    private readonly Dictionary<string, ServerSession> sessions = [];
    /// <summary>
    /// Keyed by account code, with at most one holding session per account; a superseded session
    /// stays in sessions but is no longer here.
    /// </summary>
    private readonly Dictionary<int, ServerSession> holders = [];
    /// <summary>
    /// Live trees that rules modify directly, so an entry whose changes were not saved has to be
    /// removed, together with its entry in committed.
    /// </summary>
    private readonly Dictionary<int, JsonObject> cache = [];

    // The committed JSON text of each account's top-level fields, to write only those a request changed.
    private readonly Dictionary<int, Dictionary<string, string>> committed = [];
    private readonly TimeProvider time;

    public GameServer(AccountStore store, TimeProvider? time = null)
    {
        Store = store;
        this.time = time ?? TimeProvider.System;
    }

    public AccountStore Store { get; }

    /// <summary>Called for each refused request, with the event name and the reason; never with the request's body.</summary>
    public Action<string, string>? OnRefused { get; set; }

    public void OnConnected(ISocketPeer peer)
    {
        lock (gate)
            sessions[peer.Id] = new ServerSession(peer);
    }

    public void OnDisconnected(ISocketPeer peer)
    {
        lock (gate)
        {
            if (!sessions.Remove(peer.Id, out var session))
                return;
            // A superseded session must not remove its successor. If A held account 7 and B took
            // it over, holders[7] is B when A disconnects, so the entry stays.
            if (session.Code != 0 && holders.TryGetValue(session.Code, out var holder) && holder == session)
                holders.Remove(session.Code);
        }
    }

    public void OnEvent(ISocketPeer peer, string eventName, string? argument)
    {
        lock (gate)
        {
            if (!sessions.TryGetValue(peer.Id, out var session))
                return;
            // Unknown event names are dropped without a reply and without a call to OnRefused.
            var handled = Protocol.IsSession(eventName) || AccountRules.Knows(eventName);
            if (!handled)
                return;
            JsonObject? body = null;
            try
            {
                // A missing argument counts as an empty object. Malformed JSON, an array, a bare
                // value or a literal null all leave body null and are refused below.
                body = argument == null ? [] : JsonNode.Parse(argument, NodeOptions, DocumentOptions) as JsonObject;
            }
            catch (JsonException)
            {
            }
            if (body == null)
            {
                Refuse(session, eventName, "not an object");
                return;
            }
            try
            {
                Handle(session, eventName, body);
            }
            catch (Refused e)
            {
                // Anything half-applied lives only in the cache; the committed copy is untouched.
                if (session.Code != 0)
                {
                    // With both entries gone, the next call to Account reads the committed state
                    // from the store again.
                    cache.Remove(session.Code);
                    committed.Remove(session.Code);
                }
                Refuse(session, eventName, e.Message);
            }
        }
    }

    public void Dispose() => Store.Dispose();

    private void Handle(ServerSession session, string eventName, JsonObject body)
    {
        // These events need no account, so they come before the checks; InitSession in particular
        // must stay reachable for a superseded session, since Hold is what clears that flag.
        switch (eventName)
        {
            case Protocol.InitSession:
                OpenSession(session, body);
                return;
            case Protocol.GetTime:
                Reply(session, eventName, new JsonObject { ["timezoneOffset"] = ZoneOffsetMs() });
                return;
            case Protocol.SubscribeTopicAnswer:
                return;
        }
        // Code stays 0 until Hold gives the session an account.
        if (session.Code == 0)
            throw new Refused("no session");
        if (session.Superseded)
            throw new Refused("opened elsewhere");
        // These events need a held account but no uploaded state, so they come before the call to
        // Account that would refuse a new one.
        switch (eventName)
        {
            case Protocol.InitNetworkData:
                var data = body["data"] as JsonObject ?? throw new Refused("no data");
                // The clone is detached from the request body and becomes the cached tree. With
                // replaceAll every uploaded field is written, whatever was committed before.
                Commit(session.Code, (JsonObject)data.DeepClone(), replaceAll: true);
                Reply(session, eventName, []);
                return;
            case Protocol.GuestLogin:
                GuestLogin(session, body);
                return;
            case Protocol.InAppLog:
                // A logged purchase gets no reply on success; only a refusal is answered.
                LogPurchase(session.Code, body);
                return;
        }
        var account = Account(session.Code) ?? throw new Refused("no state uploaded");
        if (Protocol.Downloads.TryGetValue(eventName, out var download))
        {
            // Reply empties the object it is given, so a download has to return a new object and
            // not the cached account itself.
            Reply(session, eventName, download(account));
            return;
        }
        // The returned names limit what Commit looks at: a field that a rule changes but does not
        // name would stay in the cache without being saved.
        var touched = AccountRules.Apply(eventName, account, body);
        if (touched.Count > 0)
            Commit(session.Code, account, only: touched);
        Reply(session, eventName, []);
    }

    // The store's purchase token would let anyone holding it act on the purchase at the store, so it is not kept.
    private void LogPurchase(int code, JsonObject body)
    {
        // Field throws Refused for a missing, overlong or mistyped field, so a purchase is stored
        // with all of its fields or not at all.
        var record = new PurchaseRecord(
            Field.Text(body, "productId"),
            Field.Text(body, "transactionId"),
            Field.Text(body, "currencyCode"),
            Field.Text(body, "price"),
            Field.Text(body, "where"),
            Field.Int(body, "level"));
        Store.AddPurchase(code, time.GetUtcNow().ToUnixTimeMilliseconds(), record);
    }

    private void OpenSession(ServerSession session, JsonObject body)
    {
        // A missing or null code becomes 0, which asks for a new account unless a sign-in identity
        // is given.
        var code = Field.OptInt(body, "code") ?? 0;
        var secret = Field.OptString(body, "deviceId");
        var secretHash = string.IsNullOrEmpty(secret) ? null : AccountStore.Hash(secret);
        var googleId = Field.OptString(body, "googleId");
        var appleId = Field.OptString(body, "appleId");
        int initType;
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        if (!string.IsNullOrEmpty(googleId) || !string.IsNullOrEmpty(appleId))
        {
            // An identity takes precedence over the code, and Google over Apple when both are
            // sent.
            var kind = string.IsNullOrEmpty(googleId) ? Protocol.LoginApple : Protocol.LoginGoogle;
            var identity = AccountStore.Hash(kind == Protocol.LoginGoogle ? googleId! : appleId!);
            code = Store.FindIdentity(kind, identity);
            if (code == 0)
            {
                code = Store.Create(now, secretHash, (kind, identity));
                initType = Protocol.CreateNew;
            }
            else
            {
                if (secretHash != null)
                    Store.AddSecret(code, secretHash);
                // The login kind doubles as the initType of a sign-in to an existing account.
                initType = kind;
            }
        }
        else if (code > 0)
        {
            // The code is shown on screen, so it is only a name: the device's secret is what opens it.
            if (secretHash == null || !Store.SecretOpens(code, secretHash))
            {
                // Replying here instead of throwing leaves the session bound to whatever account
                // it had, keeps that account cached and does not call OnRefused.
                Reply(session, Protocol.InitSessionReply, new JsonObject { ["code"] = 0, ["timezoneOffset"] = ZoneOffsetMs(), ["initType"] = Protocol.InitFailed }, SCStatus.Error);
                return;
            }
            initType = Protocol.LoginCode;
        }
        else
        {
            // Without a code or an identity, the device secret is the only thing that can open the
            // new account later.
            if (secretHash == null)
                throw new Refused("no device secret");
            code = Store.Create(now, secretHash);
            initType = Protocol.CreateNew;
        }
        // An account whose first upload never arrived starts again as new.
        if (Account(code) == null)
            initType = Protocol.CreateNew;
        // Binding comes before the reply, so the connection already holds the account when the
        // client learns its code.
        Hold(session, code, secretHash);
        Reply(session, Protocol.InitSessionReply, new JsonObject
        {
            ["code"] = code,
            ["timezoneOffset"] = ZoneOffsetMs(),
            ["initType"] = initType,
            ["googleId"] = null,
            ["appleId"] = null,
        });
    }

    private void GuestLogin(ServerSession session, JsonObject body)
    {
        // Only the session that holds the account may link it: a link left over from another account (sent late
        // from a backlog) must not attach a sign-in to whatever account this connection has opened since.
        if (Field.OptInt(body, "code") != session.Code)
            throw new Refused("not this session's account");
        var kind = Field.Int(body, "loginType");
        if (kind is not (Protocol.LoginGoogle or Protocol.LoginApple))
            throw new Refused("login type");
        var loginId = Field.OptString(body, "loginId");
        if (string.IsNullOrEmpty(loginId))
            throw new Refused("no login id");
        var identity = AccountStore.Hash(loginId);
        var linked = Store.FindIdentity(kind, identity);
        int result;
        JsonNode? data = null;
        if (linked == 0)
        {
            // The identity gets an account of its own, which the client then fills with its current state.
            linked = Store.Create(time.GetUtcNow().ToUnixTimeMilliseconds(), session.SecretHash, (kind, identity));
            result = Protocol.GuestNewAccount;
        }
        else if (linked == session.Code)
        {
            // The identity already belongs to this account, so nothing is stored and the session
            // keeps its hold.
            result = Protocol.GuestSameAccount;
        }
        else
        {
            if (session.SecretHash != null)
                Store.AddSecret(linked, session.SecretHash);
            result = Protocol.GuestSwitchAccount;
            // A JSON node can have only one parent, so the cached tree is copied before it goes
            // into the reply. The result is null if that account has no uploaded state.
            data = Account(linked)?.DeepClone();
        }
        // From here on this connection's requests act on the linked account, and the previous one
        // is released.
        if (linked != session.Code)
            Hold(session, linked, session.SecretHash);
        Reply(session, Protocol.GuestLogin, new JsonObject { ["loginResult"] = result, ["code"] = linked, ["data"] = data });
    }

    // Makes this connection the one that holds the account; an earlier holder is told and may write nothing more.
    private void Hold(ServerSession session, int code, string? secretHash)
    {
        // Releases the old account only if this session still holds it. Suppose B took account 7
        // from A and A opens 7 again: the entry is B, so it stays, and below B is marked
        // superseded and A becomes the holder.
        if (session.Code != 0 && holders.TryGetValue(session.Code, out var mine) && mine == session)
            holders.Remove(session.Code);
        session.Code = code;
        session.SecretHash = secretHash;
        session.Superseded = false;
        if (holders.TryGetValue(code, out var earlier) && earlier != session)
        {
            // Handle refuses this session's account requests until it opens or links an account
            // again.
            earlier.Superseded = true;
            if (earlier.Peer.IsConnected)
                Reply(earlier, Protocol.LoginOtherDevice, []);
        }
        holders[code] = session;
    }

    private JsonObject? Account(int code)
    {
        if (cache.TryGetValue(code, out var cached))
            return cached;
        var slices = Store.Load(code);
        // Null means no state has been uploaded; nothing is cached, so the next call asks the
        // store again.
        if (slices == null)
            return null;
        var account = new JsonObject();
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, json) in slices)
        {
            account[name] = JsonNode.Parse(json, NodeOptions, DocumentOptions);
            texts[name] = json;
        }
        // Both maps are filled together, because Commit compares the tree in one with the texts in
        // the other.
        cache[code] = account;
        committed[code] = texts;
        return account;
    }

    // Writes the top-level fields that differ from what was committed, looking only at <paramref name="only"/> when given.
    private void Commit(int code, JsonObject account, bool replaceAll = false, IReadOnlyCollection<string>? only = null)
    {
        // A null before means there is nothing to compare with, so every field is written and the
        // only filter is ignored.
        var before = replaceAll ? null : committed.GetValueOrDefault(code);
        // Works on a copy, so the committed texts stay as they were until the save has succeeded.
        var texts = before == null ? new Dictionary<string, string>(StringComparer.Ordinal) : new Dictionary<string, string>(before, StringComparer.Ordinal);
        var changed = new List<(string, string)>();
        foreach (var (name, node) in account)
        {
            if (before != null && only != null && !only.Contains(name))
                continue;
            var json = node?.ToJsonString() ?? "null";
            texts[name] = json;
            // If a field's committed text is 5 and it now serializes as 7, it is saved; if a rule
            // set it to 5 again, it is left out.
            if (before == null || !before.TryGetValue(name, out var old) || old != json)
                changed.Add((name, json));
        }
        try
        {
            Store.Save(code, changed, replaceAll);
        }
        catch
        {
            // The cached tree may already hold edits the store did not take, so it is dropped
            // before the exception goes on.
            cache.Remove(code);
            committed.Remove(code);
            throw;
        }
        cache[code] = account;
        committed[code] = texts;
    }

    /// <summary>The stored state of an account as committed, or null before its first upload.</summary>
    public string? Snapshot(int code)
    {
        // Reads the store and not the cache, under the gate so that no request is halfway through.
        lock (gate)
            return Store.LoadText(code);
    }

    /// <summary>
    /// Uses the offset in force now, so it follows daylight saving; two hours ahead of UTC gives
    /// 7200000.
    /// </summary>
    private long ZoneOffsetMs() => (long)time.LocalTimeZone.GetUtcOffset(time.GetUtcNow()).TotalMilliseconds;

    private void Refuse(ServerSession session, string eventName, string reason)
    {
        // Runs while the gate is held, so a slow callback delays the requests of all connections.
        OnRefused?.Invoke(eventName, reason);
        switch (eventName)
        {
            case Protocol.SubscribeTopicAnswer:
                return;
            case Protocol.InitSession:
                // A refused session is answered under the reply's own event name with code 0,
                // where other events get their own name back.
                Reply(session, Protocol.InitSessionReply, new JsonObject { ["code"] = 0, ["timezoneOffset"] = ZoneOffsetMs(), ["initType"] = Protocol.InitFailed }, SCStatus.Error);
                return;
            default:
                Reply(session, eventName, [], SCStatus.Error);
                return;
        }
    }

    private void Reply(ServerSession session, string eventName, JsonObject fields, SCStatus status = SCStatus.Success)
    {
        // Read once, so that timeServer and localTimeString describe the same instant.
        var now = time.GetUtcNow();
        var reply = new JsonObject
        {
            ["status"] = (int)status,
            ["message"] = status == SCStatus.Success ? "Success" : "Error",
            ["timeServer"] = now.ToUnixTimeMilliseconds(),
            ["localTimeString"] = now.ToOffset(time.LocalTimeZone.GetUtcOffset(now)).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        };
        // Each value must leave fields before reply can take it, since a node with a parent cannot
        // be added elsewhere. ToList gives the loop a copy to walk while entries are removed.
        foreach (var (key, value) in fields.ToList())
        {
            fields.Remove(key);
            reply[key] = value;
        }
        session.Peer.Emit(eventName, reply.ToJsonString());
    }

    private enum SCStatus
    {
        Success = 0,
        Error = 1,
    }
}
