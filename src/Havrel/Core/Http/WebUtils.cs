/*
 * Sends requests through HVHttpClient and hands their outcome to callbacks. SendRequest stores the
 * response or error in the HVWebRequest before the callback runs, so callbacks read everything
 * from that one object. Both downloads pass it to FileDownloaded, which writes the file; the
 * authorized calls first go through Authorized, which adds the header.
 */
namespace Havrel.Core;

/// <summary>File download and upload. A download that fails leaves an existing file as it was.</summary>
public static class WebUtils
{
    public static void SendRequest(HVWebRequest request, Action<HVWebRequest> callback) =>
        HVHttpClient.Send(request.Request, (response, error) =>
        {
            (request.Response, request.Error) = (response, error);
            callback(request);
        });

    public static HVWebRequest DownloadRequest(string url) =>
        new(new HVRequest(url) { MaxResponseBytes = HVRequest.LARGE_RESPONSE_BYTES });

    /// <param name="done">Called only once the file is in place.</param>
    public static void DownloadFile(string url, string path, Action? done) =>
        SendRequest(DownloadRequest(url), request => FileDownloaded(request, path, done));

    public static void DownloadFileWAuthorization(string url, string path, Action<bool, long> callback) =>
        SendRequest(Authorized(DownloadRequest(url).Request), request =>
        {
            // True only for an answer without bytes, which must not replace the file. With no
            // answer it is false, and FileDownloaded logs the error instead.
            var isEmpty = request.Response is { Data: [] };
            if (isEmpty) Log.Error($"Response code {request.StatusCode}. The response data is empty.");
            // The flag and the status can disagree: an empty answer or a failed write gives false
            // with, say, 200.
            callback(!isEmpty && FileDownloaded(request, path, done: null), request.StatusCode);
        });

    public static void UploadData(string url, string body, Action<bool, long> callback) => SendRequest(
        Authorized(new HVRequest(url, body) { Headers = { ["content-Type"] = "application/json" } }),
        request => callback(request.Response is not null, request.StatusCode));

    /// <summary>Puts a finished request's data in place of the file.</summary>
    /// <returns>False, after logging why, when the request or the write failed.</returns>
    public static bool FileDownloaded(HVWebRequest request, string path, Action? done)
    {
        if (request.Response is null) return Fail(request.Error?.Message ?? "The request has not been sent.");
        try
        {
            DurableFile.WriteBytes(path, request.Response.Data);
        }
        catch (Exception exception) when (DurableFile.IsFileError(exception))
        {
            return Fail(exception.Message);
        }

        Log.Info("File downloaded: " + path);
        // Runs outside the try, so an exception from the callback is not taken for a failed write.
        done?.Invoke();
        return true;

        static bool Fail(string reason)
        {
            Log.Error("File download error: " + reason);
            return false;
        }
    }

    private static HVWebRequest Authorized(HVRequest request)
    {
        // The header and the token are both made from the body, or from the URL when the body is
        // null, as in a download.
        var content = request.Body ?? request.Url;
        request.Headers["authorization"] = HVAPIHelpers.CreateAuthorizationHeader(content);
        request.Secrets.Add(HVLocalSettings.SharedKey);
        request.Signatures.Add(HVAPIHelpers.CreateToken(content));
        return new HVWebRequest(request);
    }
}
