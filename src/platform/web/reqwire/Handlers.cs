namespace Reqwire;

// The callbacks of a request. All of them run on the main thread.

/// <param name="length">Of the whole body.</param>
public delegate void UploadProgressHandler(HttpRequest request, long sent, long length);

/// <param name="length">As the server announced it; -1 when it did not.</param>
public delegate void DownloadProgressHandler(HttpRequest request, long received, long length);

/// <param name="response">Null unless an answer arrived whole; the request's state tells why.</param>
public delegate void RequestFinishedHandler(HttpRequest request, HttpResponse? response);

/// <returns>False to stop at the redirection, which then becomes the request's response.</returns>
public delegate bool RedirectionHandler(HttpRequest request, HttpResponse response, Uri target);

/// <summary>Just before the headers go out, once for each address the request visits; it may still change them.</summary>
public delegate void HeaderSendHandler(HttpRequest request);

public delegate void HeaderEnumerationHandler(string name, List<string> values);
