namespace Ragwreck.Platform;

/// <summary>
/// The one check every outside address passes before the game opens or downloads it: an absolute http or https
/// address with a host, at most 2048 characters, made only of the characters a URL is written with. Quotes,
/// semicolons, dollar signs, backslashes, spaces and control characters are refused outright: no link the game is
/// sent needs them, and scripted openers have misread them.
/// </summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    private const string Allowed = "-._~:/?#[]@!&()*+,=%";

    /// <summary>The address as a <see cref="Uri"/>, or null with the reason it was refused.</summary>
    public static Uri? Check(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(address)) reason = "empty address";
        else if (address.Length > MaxLength) reason = "address too long";
        else if (address.Any(c => !char.IsAsciiLetterOrDigit(c) && !Allowed.Contains(c))) reason = "address has characters a link never needs";
        else if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) reason = "not an absolute address";
        else if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) reason = $"scheme {uri.Scheme} is not http or https";
        else if (string.IsNullOrEmpty(uri.Host)) reason = "address has no host";
        else return uri;
        return null;
    }

    /// <summary>
    /// An address the game may take its settings from: one that passes <see cref="Check"/> and is https, or plain
    /// http only to this machine (a local test server), so nobody on the way can change what the game is told.
    /// </summary>
    public static Uri? CheckTrusted(string? address, out string reason)
    {
        var uri = Check(address, out reason);
        if (uri == null || uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback) return uri;
        reason = "plain http is only allowed to this machine; use https";
        return null;
    }
}
