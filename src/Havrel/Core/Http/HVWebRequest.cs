namespace Havrel.Core;

/// <summary>A request together with its outcome, once it has one.</summary>
public sealed class HVWebRequest(HVRequest request)
{
    public HVRequest Request => request;
    public HVResponse? Response { get; internal set; }
    public HVRequestException? Error { get; internal set; }

    /// <summary>0 while no answer has come.</summary>
    public long StatusCode => Response?.StatusCode ?? Error?.StatusCode ?? 0;
}
