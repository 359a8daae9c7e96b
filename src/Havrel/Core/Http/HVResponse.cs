/*
 * Pairs a status code with raw bytes, decoded anew whenever Text is read.
 */
using System.Text;

namespace Havrel.Core;

public sealed record HVResponse(int StatusCode, byte[] Data)
{
    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');
}
