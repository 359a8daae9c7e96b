/*
 * Drives the game's HTTP helpers against a server on the loopback interface and checks signing,
 * hiding of secrets, limits, failures and file transfers. The constructor points the running game
 * at the server, which by default answers 200 and repeats the request's signature, so that
 * ordinary answers also carry something that must not be logged. Tests swap server.Respond to
 * provoke other answers. Requests go through Await, which runs frames until the callback has come
 * and returns its two arguments.
 */
using Havrel.Core;
using Havrel.MMP.Adjust;
using Havrel.Tools;

namespace Glimmerbay.Tests.Havrel;

public sealed class RestClientTests : IDisposable
{
    private readonly GameDriver game = GameDriver.Start();
    private readonly LoopbackServer server = PublisherApi.Start(request => (200, $"Signed {PublisherApi.SignatureOf(request)}"));

    public RestClientTests() => game.PointAt(server);

    public void Dispose()
    {
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void The_signature_matches_the_second_test_case_of_RFC_4231()
    {
        game.Environment["HAVREL_SHARED_KEY"] = "Jefe";
        // A 32-byte digest takes 43 base64 characters and one "=" of padding. CreateToken leaves
        // the padding out, so it is put back for decoding.
        var digest = Convert.FromBase64String(HVAPIHelpers.CreateToken("what do ya want for nothing?") + "=");

        Assert.Equal("5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843", Convert.ToHexStringLower(digest));
        // The parts are joined before hashing, so this is the same text as above, and the id
        // equals the first ten characters of its token.
        Assert.Equal("W9zBRr9gdU", HVAPIHelpers.CreateUniqueId("what do ya ", "want for nothing?"));
        // Base64 may also contain + and /, which an id must not. Fifty inputs make it very likely
        // that some digests have one among their early characters.
        Assert.All(Enumerable.Range(0, 50), n => Assert.Matches("^[A-Za-z0-9]{10}$", HVAPIHelpers.CreateUniqueId($"{n}")));
    }

    [Fact]
    public void The_key_id_is_the_trimmed_api_key_or_else_a_digest_of_the_shared_key()
    {
        game.Environment["HAVREL_SHARED_KEY"] = "abc";
        // This is the MD5 digest of "abc" in hex, used while no API key is set.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", HVAPIHelpers.GetBitString());

        HVMainSettings.settings!.ApiKey = "  game-7 ";
        // The scheme is lower case in this header, while the GET and POST helpers send it as HMAC
        // in capitals.
        Assert.StartsWith("hmac game-7 ", HVAPIHelpers.CreateAuthorizationHeader("text"));
    }

    [Fact]
    public void Signed_requests_are_accepted_and_no_secret_reaches_the_log_even_when_the_server_repeats_it()
    {
        // The ë takes two bytes in UTF-8, so the request is accepted only if both sides sign the
        // same encoding of the body.
        const string body = """{"name":"Zoë"}""";
        var (got, _) =
            Await<HVResponse?, HVRequestException?>(done => HVAPIHelpers.GET(server.Url + "/v1/things?page=2&q=a", done));
        var (posted, _) =
            Await<HVResponse?, HVRequestException?>(done => HVAPIHelpers.POST(server.Url + "/v1/things", body, done));

        Assert.Equal([200, 200], [got!.StatusCode, posted!.StatusCode]);
        Assert.Equal(["", body], server.Requests.Select(request => request.Body));
        Assert.All(server.Requests, request =>
        {
            Assert.Equal("application/json", request.Headers["Content-Type"]);
            Assert.StartsWith($"HMAC {HVAPIHelpers.GetBitString()} ", request.Headers["Authorization"]);
            // The server's answer contains the signature, so this covers the logged response as
            // well as the logged request.
            Assert.DoesNotContain(game.LogLines, line =>
                line.Contains(PublisherApi.SignatureOf(request)) || line.Contains(PublisherApi.SHARED_KEY));
        });
        Assert.Contains(game.LogLines, line =>
            line.StartsWith($"[HV REST] POST Request sent : curl -v \"{server.Url}/v1/things\" -d '{body}' -H "));
    }

    /// <summary>
    /// Each text is one of the secrets in another spelling: escaped once or several times, in other
    /// letter case or letter forms, or broken up by white space, invisible characters, punctuation
    /// or tags. "%2561" for example decodes to "%61" and then to "a". An empty secret would match
    /// everywhere, and "d" occurs both in "ab+cd/ef" and in the marker, so hiding the secrets one
    /// after another would garble the result.
    /// </summary>
    [Theory]
    [InlineData("ab+cd/ef")]
    [InlineData(@"ab+cd\/ef")]
    [InlineData(@"ab\u002bcd/ef")]
    [InlineData("ab%2bcd%2Fef")]
    [InlineData("ab&#43;cd&#x2F;ef")]
    [InlineData("&#97;&#98;&#43;&#99;&#100;&#47;&#101;&#102;")]
    [InlineData("&#x61;&#X62;&#x02B;&#x63;&#x64;&#x2f;&#x65;&#x66;")]
    [InlineData(@"\u0061\u0062\u002B\u0063\u0064\u002f\u0065\u0066")]
    [InlineData("%61%62%2B%63%64%2F%65%66")]
    [InlineData("ab&plus;cd&sol;ef")]
    [InlineData(@"a&#98;%2b\u0063\x64&#x2f;e\U00000066")]
    [InlineData("ab+c\td/ef")]
    [InlineData("ab+cd\r/ef")]
    [InlineData("a\0b+cd/ef")]
    [InlineData("ab+cd/e\u007Ff")]
    [InlineData("ab\e+cd/ef")]
    [InlineData("ab+cd/\u0085ef")]
    [InlineData("ab+cd /ef")]
    [InlineData("ab+cd\n/ef")]
    [InlineData("ab+\r\n  cd/ef")]
    [InlineData("ab+cd/e\u00A0\u2028f")]
    [InlineData("a\u200Bb+cd/ef")]
    [InlineData("ab+cd/\U000E0020ef")]
    [InlineData(@"ab+cd\n/e\tf")]
    [InlineData("ab+cd%0A/e&#9;f")]
    [InlineData("%2561%2562%252B%2563%2564%252F%2565%2566")]
    [InlineData("ab%252Bcd%25252Fef")]
    [InlineData(@"\141\142\53\143\144\57\145\146")]
    [InlineData(@"\u{61}\u{62}\u{2B}\u{63}\u{000064}\u{2f}\U{65}\x{66}")]
    [InlineData("%u0061%u0062%u002B%u0063%u0064%u002F%u0065%U0066")]
    [InlineData(@"\\u0061b\\\\u002Bcd/ef")]
    [InlineData("&amp;#97;b&amp;amp;plus;cd/ef")]
    [InlineData("a\t%2562\n\\53 c\\u{64}\r\n%u002f&#x65;\u200B%2566")]
    [InlineData("a&#98;\u0000%252B\u001B\u0063\n\n\\144%2F \\145\\x66")]
    [InlineData("Zo%C3%AB")]
    [InlineData("Zo%25C3%25AB")]
    [InlineData(@"Z\x6F\u00eb")]
    [InlineData("Z&#111;\t&#235;")]
    [InlineData("ab+c<color=red>d/e</color>f")]
    [InlineData("ab+<col</color>or=red>cd/ef")]
    [InlineData("K\u0001e y")]
    [InlineData("Key")]
    [InlineData("a\u034Fb+c\uFE0Fd/e\u0301f")]
    [InlineData("a\u3164b+\u115Fcd\uFFA0/ef")]
    [InlineData("ab+\u17B4cd/\u180Be\u2800f")]
    [InlineData("ab+cd\U000E0100/ef")]
    [InlineData("a.b+c\"d/e]f")]
    [InlineData("AB+CD/EF")]
    [InlineData("\uFF41\uFF42\uFF0B\uFF43\uFF44\uFF0F\uFF45\uFF46")]
    [InlineData("\uFF21b&#xFF0B;c%EF%BD%84/\u24D4f")]
    [InlineData("zO\u00CB")]
    public void A_secret_is_hidden_however_the_server_escapes_it(string echo) => Assert.Equal(
        "Got <hidden>.", new HVRequest(server.Url) { Secrets = { "ab+cd/ef", "", "d", "Zoë", "K\u0001e y" } }.Redact($"Got {echo}."));

    /// <summary>
    /// Skipping characters has limits: a letter or digit in between, as in "ab+cd/eXf", or a
    /// missing last letter means no match. Decoding serves the comparison alone, so "&amp;amp;" and
    /// broken escapes come out as they went in. Around a hidden secret the tab and carriage return
    /// are lost, but the line feed stays.
    /// </summary>
    [Theory]
    [InlineData("ab+cd/ef.", "<hidden>.")]
    [InlineData("ab+cd/eXf", "ab+cd/eXf")]
    [InlineData("ab+cd/e2f", "ab+cd/e2f")]
    [InlineData("ab+cd/e", "ab+cd/e")]
    [InlineData("\tab+cd/ef\r\n", "<hidden>\n")]
    [InlineData("ab-cd/ef and ab+cd/ef", "ab-cd/ef and <hidden>")]
    [InlineData("%2 %25 %zz \\ \\x \\u{} &#; &amp; %E2%82", "%2 %25 %zz \\ \\x \\u{} &#; &amp; %E2%82")]
    public void Text_around_a_secret_and_text_that_only_resembles_one_stay_as_they_are(string text, string redacted) =>
        Assert.Equal(redacted, new HVRequest(server.Url) { Secrets = { "ab+cd/ef" } }.Redact(text));

    /// <summary>
    /// Signatures are matched more loosely than secrets, because base64 changes in an address: +
    /// may turn into a space or "-", / into "_", and the padding may be missing or percent-encoded.
    /// As a secret, "ab-cd/ef" above does not match "ab+cd/ef".
    /// </summary>
    [Theory]
    [InlineData("Ab+c/d9=")]
    [InlineData("Ab+c/d9")]
    [InlineData("Ab c/d9")]
    [InlineData("Ab-c_d9")]
    [InlineData("aB-C_D9=")]
    [InlineData("Ab%20c%2fd9%3D")]
    public void A_signature_is_hidden_also_as_an_address_carries_it(string echo) => Assert.Equal(
        "Got <hidden>.", new HVRequest(server.Url) { Signatures = { "Ab+c/d9=" } }.Redact($"Got {echo}."));

    [Fact]
    public void A_flood_of_text_reaches_neither_the_frame_loop_nor_the_log_but_a_file_may_be_large()
    {
        HVRequestException Get() => Await<HVResponse?, HVRequestException?>(done => HVAPIHelpers.GET(server.Url, done)).Item2!;

        server.Respond = _ => (500, string.Concat(Enumerable.Repeat(PublisherApi.SHARED_KEY, 10_000)));
        // The kept text ends in "..." and may be cut in the middle of a marker, hence the loose
        // letters of "<hidden" before the dots. At most 300 whole markers remain of 10,000.
        Assert.Matches(@"^(<hidden>){1,300}[<hiden]*\.\.\.$", Get().Response);

        // 2 << 20 is 2,097,152 characters. As an answer held in memory that is refused, while the
        // download of the same size succeeds because it goes to a file.
        server.Respond = _ => (200, new string('x', 2 << 20));
        Assert.Equal("The answer is too large.", Get().Message);
        Assert.True(Await<bool, long>(done => WebUtils.DownloadFileWAuthorization(server.Url, game.DataFile("x"), done)).Item1);
        // One error is from the 500 and one from the oversized answer; the download adds none.
        Assert.Equal(2, game.TakeErrors().Count);
    }

    /// <summary>
    /// Status 0 means that no valid HTTP answer came, and the response text is then empty. Just the
    /// refusing server gives a status and a body.
    /// </summary>
    [Theory]
    [InlineData("refuses", 503, "HTTP 503")]
    [InlineData("hangs", 0, "timed out")]
    [InlineData("babbles", 0, "not valid HTTP")]
    [InlineData("is gone", 0, "refused")]
    [InlineData("has no address", 0, "not an HTTP")]
    [InlineData("is plain HTTP elsewhere", 0, "not an HTTPS address, nor plain HTTP on this machine")]
    public void A_server_that_fails_gives_one_error_and_no_retry(string how, int status, string message)
    {
        // The short limit is for the hanging server alone. With 10 seconds elsewhere, a timeout
        // does not take the place of the failure under test.
        game.Environment["HAVREL_REQUEST_TIMEOUT_SECONDS"] = how == "hangs" ? "0.3" : "10";
        // Null leaves the request unanswered and -1 makes the server send something that is not
        // HTTP. The escape character in the body must be gone from the error's text.
        server.Respond = _ => how == "hangs" ? null : (how == "babbles" ? -1 : 503, "Back \esoon");
        // The test's own Dispose runs later as well, so the server has to bear being disposed
        // twice.
        if (how == "is gone") server.Dispose();

        var (response, error) =
            Await<HVResponse?, HVRequestException?>(done => HVAPIHelpers.GET(AddressThat(how), done));

        Assert.Null(response);
        Assert.Equal((status, status == 0 ? "" : "Back soon"), (error!.StatusCode, error.Response));
        Assert.Contains(message, Assert.Single(game.TakeErrors()));
        // A retry would show up as a second request. Zero is allowed because some of these
        // requests never reach the server.
        Assert.InRange(server.Requests.Count, 0, 1);
    }

    /// <summary>
    /// The target's address carries the key, so following the redirect would hand the key to
    /// another server. The 302 is reported as an error instead, and the target's empty request list
    /// proves that it was not contacted.
    /// </summary>
    [Fact]
    public void A_redirect_is_a_failed_request_and_its_target_hears_nothing()
    {
        using var target = new LoopbackServer("""{ "countryCode": "NO" }""");
        using var redirecting = new LoopbackServer(_ => (302, "")) { RedirectsTo = target.Url + "/json/?key=geo-key" };

        var (response, error) = Await<HVResponse?, HVRequestException?>(done =>
            HVHttpClient.Send(new HVRequest(redirecting.Url + "/json/?key=geo-key") { Secrets = { "geo-key" } }, done));

        Assert.Null(response);
        Assert.Equal((302, "HTTP 302 Found: a redirect, which is not followed"), (error!.StatusCode, error.Message));
        Assert.Single(redirecting.Requests);
        Assert.Empty(target.Requests);
    }

    private string AddressThat(string how) => how switch
    {
        "has no address" => "/x",
        "is plain HTTP elsewhere" => server.Url.Replace("127.0.0.1", "127.0.0.2"),
        _ => server.Url,
    };

    /// <summary>
    /// The Boolean tells whether the file was replaced, the number is the HTTP status. An empty
    /// answer gives (false, 200), so status 200 alone is no proof of a new file.
    /// </summary>
    [Fact]
    public void A_download_replaces_the_file_only_when_it_brought_data()
    {
        var path = game.DataFile("levels.bin");
        (bool, long) Download() =>
            Await<bool, long>(done => WebUtils.DownloadFileWAuthorization(server.Url + "/levels", path, done));
        File.WriteAllText(path, "old");

        Assert.Equal((true, 200), Download());
        var downloaded = File.ReadAllText(path);
        Assert.StartsWith("Signed ", downloaded);

        server.Respond = _ => (200, "");
        Assert.Equal((false, 200), Download());
        server.Respond = _ => (404, "No such file");
        Assert.Equal((false, 404), Download());
        // DownloadFile is given no callback for failure, so the test watches the log to learn that
        // it has ended. Its success callback must not run.
        game.Do(() => WebUtils.DownloadFile(server.Url, path, () => Assert.Fail("Reported as done.")));
        game.WaitInRealTime(() => game.LogLines.Count(line => line.StartsWith("File download error: ")) == 2);

        Assert.Equal(downloaded, File.ReadAllText(path));
        // One error each for the empty answer, the 404 and the failed DownloadFile.
        Assert.Equal(3, game.TakeErrors().Count);
    }

    [Fact]
    public void An_upload_is_signed_over_its_body()
    {
        (bool, long) Upload() => Await<bool, long>(done => WebUtils.UploadData(server.Url + "/saves", """{"level":3}""", done));

        Assert.Equal((true, 200), Upload());
        // Single holds only before the second upload, so the header is checked here.
        Assert.StartsWith("hmac ", server.Requests.Single().Headers["authorization"]);

        // Just the game's key changes. The server still checks against the old one and answers
        // 403, which shows that the signature depends on the key.
        game.Environment["HAVREL_SHARED_KEY"] = "another key";
        Assert.Equal((false, 403), Upload());
    }

    [Fact]
    public void A_cpe_verification_posts_the_players_record_and_reports_each_outcome()
    {
        // SendEvent reports one value, while Await expects two, so a 0 fills the second place.
        bool Verify() => Await<bool, int>(done => HVZQAdjustVerification.SendEvent("ev+1", accepted => done(accepted, 0))).Item1;
        game.Wait(3).Do(() => HVLTVMeasurement.AddRevenue(0.125));
        // These defaults must not leak into the request: below, the address has no "stale"
        // parameter and the headers no "x-stale".
        HVHttpClient.DefaultHeaders["x-stale"] = HVHttpClient.DefaultParameters["stale"] = "1";
        // The clock is set in local time, but the event time is sent as whole Unix seconds, so the
        // quarter second disappears and the time zone has no effect.
        game.Host.Now = DateTime.UnixEpoch.AddSeconds(1_900_000_000.25).ToLocalTime();
        game.App.SetFocused(true);
        // The stored text "41.7" is sent as the whole number "42".
        Prefs.SetString("hv_total_playtime", "41.7");

        Assert.True(Verify());
        var request = server.Requests.Single();
        Assert.Equal((server.Url + "/v1/adjust-events/cpe", false), (request.Url, request.Headers.ContainsKey("x-stale")));
        Assert.Equal(
            """{"playtime":"42","ltv":"0.125","appToken":"local","eventToken":"ev+1","adid":"local-adjust-id","""
            + $"\"idfa\":\"{HVApplication.Device.UniqueIdentifier}\",\"eventTime\":\"1900000000\"}}",
            request.Body);

        // The refusal repeats the signature of the request. It must be hidden in the logged error
        // and also in the analytics event, where the spaces become underscores.
        server.Respond = refused => (409, PublisherApi.SignatureOf(refused));
        Assert.False(Verify());
        Assert.Equal(["POST Request failed : HTTP 409 Conflict:<hidden>"], game.TakeErrors());
        Assert.Equal(
            ["design cpe_post_request:success 0", "design cpe_post_request:failure:HTTP_409_Conflict:<hidden> 0"],
            game.EventsSent().Where(sent => sent.Contains("cpe")));
    }

    /// <summary>
    /// Sends from inside a frame and waits in real time, because the answer comes over a real
    /// socket. The callback must run on the thread that called Await. Three more frames follow the
    /// first answer, so that a second call of the callback would be caught by Assert.Single.
    /// </summary>
    private (T1, T2) Await<T1, T2>(Action<Action<T1, T2>> send)
    {
        var mainThread = Environment.CurrentManagedThreadId;
        List<(T1, T2)> answers = [];
        game.Do(() => send((first, second) =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            answers.Add((first, second));
        })).WaitInRealTime(() => answers.Count > 0).Step(3);
        return Assert.Single(answers);
    }
}
