using System.Text;

namespace Tallow.Base.Net;

/// <summary>What one request carries between its steps: the read buffer, the text, the HTTP objects.</summary>
public sealed class RequestState
{
    public const int BUFFER_SIZE = 1024;

    public readonly byte[] BufferRead = new byte[BUFFER_SIZE];

    /// <summary>The form body before sending, the response text while receiving.</summary>
    public readonly StringBuilder m_Data = new();

    public HttpRequestMessage? request;

    public HttpResponseMessage? response;

    public Stream? streamResponse;

    public void Reset()
    {
        m_Data.Clear();
        request = null;
        response = null;
        streamResponse = null;
        Array.Clear(BufferRead);
    }
}
