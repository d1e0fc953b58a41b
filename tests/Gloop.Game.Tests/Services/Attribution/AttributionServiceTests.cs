/*
 * Tests the attribution service from both ends: what it asks of the SDK and what it makes of the
 * SDK's replies. Initialize gives the SDK a listener, and the tests play the SDK by calling that
 * listener with conversion data or an error. Install source requests wait until such a reply has
 * come, so Initialize must run before the listener is used. Purchases take a separate path that
 * turns a store receipt into one event and a set of log lines.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Testing;
using TarnelSdk.Cobbin;

namespace Gloop.Game.Tests.Services.Attribution;

public sealed class AttributionServiceTests
{
    private readonly GameWorld _world = new(new GameLog());
    private readonly CaptureLogSink _logs = new();
    private readonly FakeAttributionSdk _sdk = new();
    private readonly AttributionService _service;

    public AttributionServiceTests()
    {
        _world.Log.AddSink(_logs, gated: false);
        _service = new AttributionService(_sdk, new AttributionSettings { DeveloperKey = "devkey" }, _world, _world.Log);
    }

    /// <summary>
    /// An organic status, in any letter case shown, is returned as written and the media source is
    /// ignored. Otherwise the media source wins, and the status itself stands in when that is
    /// missing or null. Without a status the answer is "undefined", even if a media source is
    /// present. A JSON true becomes the .NET text "True".
    /// </summary>
    [Theory]
    [InlineData("""{"af_status":"Organic","media_source":"net"}""", "Organic")]
    [InlineData("""{"af_status":"organic"}""", "organic")]
    [InlineData("""{"af_status":"Non-organic","media_source":"adnet"}""", "adnet")]
    [InlineData("""{"af_status":"Non-organic"}""", "Non-organic")]
    [InlineData("""{"af_status":"Non-organic","media_source":null}""", "Non-organic")]
    [InlineData("""{"media_source":"adnet"}""", "undefined")]
    [InlineData("""{"af_status":null,"media_source":"adnet"}""", "undefined")]
    [InlineData("""{"af_status":true}""", "True")]
    [InlineData("not json", "undefined")]
    public void The_install_source_follows_the_conversion_data(string conversionJson, string expected)
    {
        _service.Initialize();
        string? source = null;

        _sdk.Listener!.OnConversionDataSuccess(conversionJson);
        // The data is already here, so the callback has to run within this call; source would
        // still be null otherwise.
        _service.TryToGetInstallSourceName(s => source = s);

        Assert.Equal(expected, source);
    }

    [Fact]
    public void Requests_made_before_the_data_are_answered_in_order_when_it_comes_and_a_failure_answers_undefined()
    {
        var answers = new List<string>();
        // Asked before Initialize, this request is dropped rather than queued: its text is missing
        // from the answers below.
        _service.TryToGetInstallSourceName(s => answers.Add("never: " + s));
        _service.Initialize();
        _service.TryToGetInstallSourceName(s => answers.Add("first " + s));
        _service.TryToGetInstallSourceName(s => answers.Add("second " + s));
        Assert.Empty(answers);

        _sdk.Listener!.OnConversionDataFail("no network");

        Assert.Equal(["first undefined", "second undefined"], answers);
        Assert.Contains("AfLog(didReceiveConversionDataWithError)", _sdk.Calls);
    }

    [Fact]
    public void Initialize_makes_the_keeper_object_and_starts_the_sdk_in_order()
    {
        _service.Initialize();

        // The keeper's name is passed twice, to InitSdk and to GetConversionData, and must equal
        // the listener's own name checked next.
        Assert.Equal(["SetIsDebug(False)", "InitSdk(devkey, none, OSTREL_KEEPER)", "StartSdk", "GetConversionData(OSTREL_KEEPER)"], _sdk.Calls);
        Assert.Equal("OSTREL_KEEPER", _sdk.Listener!.Name);
        Assert.Equal("OSTREL INIT", _logs.Messages.Last());
    }

    /// <summary>
    /// The columns are receipt, payout, expected order id and expected quantity. A missing payout
    /// counts as 1, and a receipt that is absent or cannot be read leaves the order id null while
    /// the purchase is still reported.
    /// </summary>
    public static TheoryData<string?, double?, string?, string> Purchases => new()
    {
        { Receipt(orderId: "GPA.1234"), null, "GPA.1234", "1" },
        { Receipt(orderId: null), 2.0, null, "2" },
        { """{"Payload":""}""", 0.5, null, "0.5" },
        { "not a receipt", null, null, "1" },
        { null, null, null, "1" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_is_reported_with_its_revenue_in_invariant_text_and_the_receipt_never_logged(string? receipt, double? payout, string? orderId, string quantity)
    {
        var purchase = new StorePurchase(new StoreProduct("no_ads", StoreProductType.NonConsumable, 0.99m, "EUR", "tx-9", receipt), "com.example.no_ads", payout);
        // German writes a decimal comma, so 0.99 and 0.5 would turn into "0,99" and "0,5" if the
        // current culture were used.
        using (new CultureScope("de-DE"))
        {
            _service.ReportPurchase(purchase);
        }

        var (name, values) = Assert.Single(_sdk.SentEvents);
        Assert.Equal("af_purchase", name);
        Assert.Equal(
            [
                new("af_revenue", "0.99"), new("af_currency", "EUR"), new("af_quantity", quantity), new("af_order_id", orderId),
                new("af_receipt_id", "tx-9"), new("af_content_id", "no_ads"), new KeyValuePair<string, string?>("product_id", "com.example.no_ads"),
            ],
            values);
        // Only plain log lines are compared, so a warning about an unreadable receipt would not
        // upset the list. A null order id leaves "ORDER ID " with its trailing space.
        Assert.Equal(
            ["RECEIPT no_ads", "REVENUE 0.99", "CURRENCY EUR", $"QUANTITY {quantity}", $"ORDER ID {orderId}", "RECEIPT ID tx-9", "CONTENT ID no_ads", "PRODUCT ID com.example.no_ads"],
            _logs.Entries.Where(e => e.Type == LogType.Log).Select(e => e.Message));
        // Searches messages of all types, unlike the check above, so the receipt's text must not
        // slip out through a warning either.
        Assert.DoesNotContain(_logs.Messages, m => m.Contains("purchaseToken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds JSON nested three deep: the purchase data is a string inside the payload, which is
    /// itself a string inside the receipt. A reader has to parse three times to reach orderId. With
    /// null the property is left out altogether, not written as null.
    /// </summary>
    private static string Receipt(string? orderId)
    {
        var json = orderId is null ? """{"purchaseToken":"secret-token"}""" : $$"""{"orderId":"{{orderId}}","purchaseToken":"secret-token"}""";
        var payload = System.Text.Json.JsonSerializer.Serialize(new { json, signature = "sig" });
        return System.Text.Json.JsonSerializer.Serialize(new { Store = "GooglePlay", TransactionID = "tx-9", Payload = payload });
    }
}
