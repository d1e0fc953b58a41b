/*
 * Drives the purchase reporter of a started SDK against a test server and checks both the request
 * that arrives and the text that is logged. Started gives a harness whose reporter is initialized
 * after the SDK, Product wraps a store receipt built by Receipt, and Report passes the reporter to
 * a test's delegate, waits for LastReport and returns the one request received. Tests that expect
 * no request or a second one go round Report, since it insists on exactly one. The harness holds
 * server, log and runtime together, so each test creates and disposes its own.
 */
using System.Text.Json.Nodes;
using Gloop.Testing;
using TarnelSdk.Cobbin;
using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Cobbin;

public sealed class CobbinTests
{
    private const string PurchaseToken = "opaque-purchase-token-123";

    /// <summary>
    /// Builds JSON nested as strings: the purchase data is a string inside the payload, and the
    /// payload is a string inside the receipt, so a reader has to parse three times. A null orderId
    /// leaves the key out instead of writing null, and withJson false leaves only the signature in
    /// the payload.
    /// </summary>
    private static string Receipt(string? orderId = "ORDER.1234", bool withJson = true)
    {
        var json = new JsonObject { ["purchaseToken"] = PurchaseToken };
        if (orderId is not null)
        {
            json["orderId"] = orderId;
        }

        var payload = withJson ? new JsonObject { ["json"] = json.ToJsonString(), ["signature"] = "sig" } : new JsonObject { ["signature"] = "sig" };
        return new JsonObject { ["Store"] = "AndroidStore", ["TransactionID"] = "t-1", ["Payload"] = payload.ToJsonString() }.ToJsonString();
    }

    /// <summary>
    /// A null receipt is replaced by the default one, so a test that needs a product with no
    /// receipt at all must construct StoreProduct itself.
    /// </summary>
    private static StoreProduct Product(string id = "coins_100", StoreProductType type = StoreProductType.Consumable, string? receipt = null) =>
        new(id, type, 0.99m, "USD", "t-1", receipt ?? Receipt());

    private static SdkHarness Started()
    {
        var h = new SdkHarness(x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty });
        h.StartSdk();
        // Has to follow StartSdk: called on an SDK that is not started, Initialize only logs an
        // error and later reports are dropped.
        h.Runtime.Cobbin.Initialize(extensionProvider: null);
        return h;
    }

    /// <summary>
    /// Fits only the first report of a harness, because the final check counts what the server has
    /// received since the harness was made. Wait for LastReport directly after a second report.
    /// </summary>
    private static ReceivedRequest Report(SdkHarness h, Action<CobbinReporter> report)
    {
        report(h.Runtime.Cobbin);

        // The report runs in the background; whether its request has reached the server yet is a race.
        Assert.NotNull(h.Runtime.Cobbin.LastReport);
        h.Await(h.Runtime.Cobbin.LastReport!);
        return Assert.Single(h.Server.Requests);
    }

    [Fact]
    public void A_purchase_report_carries_the_identity_then_one_play_store_record()
    {
        using var h = Started();
        h.Runtime.SetOstrelIdGetter(() => "af-1");

        var r = Report(h, c => c.TrackPurchaseEvent(Product()));

        Assert.Equal("/api/transaction/", r.Target);
        Assert.Equal(SdkHarness.ProtocolHeaders(), r.HeaderLines);
        var body = r.Json;
        // Comparing the key sequence, not a set, pins the order of the fields as well as their
        // presence; a new or moved field fails here.
        Assert.Equal(["project", "token", "app_version", "platform", "os_version", "idfa", "idfm", "idfv", "ostrelUID", "transaction"], body.Select(m => m.Key));
        Assert.Equal("org.example.gloop", (string?)body["project"]);
        Assert.Equal(SdkHarness.Token, (string?)body["token"]);
        Assert.Equal("af-1", (string?)body["ostrelUID"]);
        var record = body["transaction"]!.AsObject();
        Assert.Equal(["productId", "currency", "orderId", "revenue", "countryCode", "isOneTimePayment", "purchaseToken"], record.Select(m => m.Key));
        Assert.Equal("ORDER.1234", (string?)record["orderId"]);
        Assert.Equal(PurchaseToken, (string?)record["purchaseToken"]);
        Assert.Equal(0.99m, (decimal)record["revenue"]!);
        Assert.Null(record["countryCode"]); // no geolocation
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "======RESPONSE======= {\"status\":\"ok\"}"));
    }

    [Theory]
    [InlineData(StoreProductType.Consumable, true)]
    [InlineData(StoreProductType.NonConsumable, true)]
    [InlineData(StoreProductType.Subscription, false)]
    public void Only_a_subscription_is_not_a_one_time_payment(StoreProductType type, bool oneTime)
    {
        using var h = Started();
        var r = Report(h, c => c.TrackPurchaseEvent(Product(type: type)));
        Assert.Equal(oneTime, (bool)r.Json["transaction"]!["isOneTimePayment"]!);
    }

    /// <summary>
    /// Without purchase data there is no "ORDER.1234" to read, so the order id falls back to "t-1".
    /// Product and receipt carry that same id, so the check holds whichever of them supplies it.
    /// </summary>
    [Fact]
    public void A_receipt_without_purchase_data_keeps_the_stores_transaction_id_and_no_token()
    {
        using var h = Started();
        var r = Report(h, c => c.TrackPurchaseEvent(Product(receipt: Receipt(withJson: false))));

        Assert.Equal("t-1", (string?)r.Json["transaction"]!["orderId"]);
        // Checked on the raw text because the JSON indexer gives null both for a missing key and
        // for a key whose value is null; only the text shows that the key is sent.
        Assert.Contains("\"purchaseToken\":null", r.BodyText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_restore_of_three_products_is_one_request_with_three_records_in_order()
    {
        using var h = Started();
        var r = Report(h, c => c.TrackPurchasesRestore([Product("a"), Product("b", StoreProductType.NonConsumable), Product("c")]));

        Assert.Equal("/api/transactions-restore/", r.Target);
        Assert.Equal(["a", "b", "c"], r.Json["transactions"]!.AsArray().Select(t => (string?)t!["productId"]));
    }

    /// <summary>
    /// The replies echo secrets in different places: the project token under an unrelated name, the
    /// purchase token under its own name, and the same token as a bare array element, where only
    /// its value gives it away. The last case holds a token this SDK never sent, which can be
    /// recognized only by its field name. So hiding by value alone or by name alone fails one of
    /// the cases.
    /// </summary>
    [Theory]
    [InlineData("{\"echo\":\"$token\"}")]
    [InlineData("{\"transaction\":{\"purchaseToken\":\"$purchase\"}}")]
    [InlineData("{\"received\":[\"$purchase\"]}")]
    [InlineData("{\"earlier\":[{\"purchaseToken\":\"another-purchase-token\"}]}")]
    public void No_logged_text_shows_the_project_token_or_a_purchase_token_whatever_the_server_replies(string reply)
    {
        using var h = Started();
        // Fills the placeholders with the real secrets when the request is answered, so the reply
        // that gets logged truly contains them.
        h.Server.Handler = _ => (200, reply.Replace("$token", SdkHarness.Token, StringComparison.Ordinal).Replace("$purchase", PurchaseToken, StringComparison.Ordinal));

        Report(h, c => c.TrackPurchaseEvent(Product()));
        // The restore takes its own path to the log, so it is run too. It is awaited by hand
        // because the server now holds two requests.
        h.Runtime.Cobbin.TrackPurchasesRestore([Product("r")]);
        h.Await(h.Runtime.Cobbin.LastReport!);

        var text = h.Log.AllText;
        // These two checks show that the request body and the reply were logged at all; without
        // them the search for secrets below would also pass on an empty log.
        Assert.Contains("PURCHASE BODY {\"project\":\"org.example.gloop\",\"token\":\"<redacted>\"", text, StringComparison.Ordinal);
        Assert.Contains("======RESPONSE======= {", text, StringComparison.Ordinal);
        foreach (var secret in new[] { SdkHarness.Token, PurchaseToken, "another-purchase-token" })
        {
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The cases fail at successive depths: no receipt, text that is not JSON, an object without a
    /// payload, and a payload string that is broken JSON inside a readable receipt.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"Store\":\"AndroidStore\"}")]
    [InlineData("{\"Payload\":\"{broken\"}")]
    public void A_receipt_that_cannot_be_read_sends_nothing_and_logs_an_error(string? receipt)
    {
        using var h = Started();

        h.Runtime.Cobbin.TrackPurchaseEvent(new StoreProduct("coins", StoreProductType.Consumable, 1m, "EUR", "t", receipt));
        // LastReport has to be set even when nothing is sent, otherwise there would be nothing to
        // wait for here.
        h.Await(h.Runtime.Cobbin.LastReport!);

        Assert.Empty(h.Server.Requests);
        Assert.Contains(h.Log.Lines, l => l.Level == TarnelLogLevel.Error && l.Message.StartsWith("The receipt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_report_is_logged_and_not_repeated()
    {
        using var h = Started();
        h.Server.Fault = ServerFault.Status500;

        Report(h, c => c.TrackPurchaseEvent(Product()));
        // A repeat would come later, if at all, so the harness runs on for a minute before the
        // requests are counted again.
        h.RunFor(TimeSpan.FromMinutes(1));

        Assert.Single(h.Server.Requests);
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "HTTP/1.1 500 Internal Server Error"));
    }

    [Fact]
    public void Before_its_start_nothing_is_reported_and_before_the_sdk_it_refuses_to_start()
    {
        // The SDK is deliberately not started, so Initialize is refused and the purchase after it
        // meets a reporter that never began.
        using var h = new SdkHarness();
        h.Runtime.Cobbin.Initialize(null);
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "Cobbin require TarnelSdk initialization"));

        h.Runtime.Cobbin.TrackPurchaseEvent(Product());
        // No LastReport is relied on here; the harness simply runs for a while so that a stray
        // request would have time to show.
        h.RunFor(TimeSpan.FromSeconds(5));

        Assert.Empty(h.Server.Requests);
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "Cobbin is not initialized"));
    }

    [Fact]
    public void The_revenue_goes_out_with_a_point_on_a_decimal_comma_device()
    {
        // French formatting writes 0.99 as 0,99, which would break the JSON number. The culture is
        // set before the harness is made and outlives it, so the whole report is built under it,
        // and the raw text is searched to see the digits as sent.
        using (new CultureScope("fr-FR"))
        {
            using var h = Started();
            var r = Report(h, c => c.TrackPurchaseEvent(Product()));
            Assert.Contains("\"revenue\":0.99", r.BodyText, StringComparison.Ordinal);
        }
    }
}
