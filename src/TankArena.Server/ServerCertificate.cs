using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace TankArena.Server;

/// <summary>
/// The server's own certificate: made on first run for 127.0.0.1, ::1 and localhost, kept in the
/// data folder (the key readable by the owner only) and reused after. The game trusts it through
/// the public half, server.crt, which is written again from the key when it has gone missing.
/// </summary>
public static class ServerCertificate
{
    public const string KeyFile = "server.pfx";
    public const string PublicFile = "server.crt";

    /// <summary>How long before its end a certificate is warned about.</summary>
    public static readonly TimeSpan ExpiryNotice = TimeSpan.FromDays(30);

    public static X509Certificate2 LoadOrCreate(string folder, out string publicPath)
    {
        PrivateFiles.CreateFolder(folder);
        var keyPath = Path.Combine(folder, KeyFile);
        publicPath = Path.Combine(folder, PublicFile);
        if (!File.Exists(keyPath) && !Directory.Exists(keyPath))
        {
            using var made = Create("TankArena companion server", TimeSpan.FromDays(730));
            PrivateFiles.Write(keyPath, made.Export(X509ContentType.Pkcs12));
        }
        var certificate = Load(keyPath);
        if (!File.Exists(publicPath)) File.WriteAllText(publicPath, certificate.ExportCertificatePem() + "\n");
        return certificate;
    }

    static X509Certificate2 Load(string keyPath)
    {
        const string remedy = "Move it away and start again to make a new one; the game must then be given the new server.crt.";
        if (Directory.Exists(keyPath)) throw new StartupException($"{keyPath} is a folder, not the server's certificate. {remedy}");
        try
        {
            var certificate = X509CertificateLoader.LoadPkcs12FromFile(keyPath, password: null);
            if (certificate.HasPrivateKey) return certificate;
            certificate.Dispose();
            throw new StartupException($"{keyPath} holds a certificate without its key. {remedy}");
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{keyPath} cannot be read as the server's certificate ({e.Message.TrimEnd('.')}). {remedy}");
        }
    }

    /// <summary>What to tell whoever starts the server when the certificate has ended or soon will; null when it is fine.</summary>
    public static string? ExpiryWarning(X509Certificate2 certificate, DateTime utcNow, string folder)
    {
        var end = certificate.NotAfter.ToUniversalTime();
        var remedy = $"delete {KeyFile} and {PublicFile} in {folder} and start again to make a new one, then give the game the new {PublicFile}.";
        if (end <= utcNow) return $"Warning: the server certificate expired on {end:yyyy-MM-dd HH:mm} UTC and the game will refuse it: {remedy}";
        if (end - utcNow <= ExpiryNotice)
            return $"Warning: the server certificate expires on {end:yyyy-MM-dd HH:mm} UTC, in {(end - utcNow).TotalDays:0} days: {remedy}";
        return null;
    }

    /// <summary>A self-signed certificate for the loopback names, with its key.</summary>
    public static X509Certificate2 Create(string commonName, TimeSpan lifetime)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={commonName}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddIpAddress(IPAddress.IPv6Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var now = DateTimeOffset.UtcNow;
        using var made = request.CreateSelfSigned(now.AddMinutes(-5), now.Add(lifetime));
        // Through PKCS#12 and back, so the key is one every platform's TLS can use.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), password: null);
    }
}
