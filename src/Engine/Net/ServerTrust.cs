using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using TankArena.Engine.Logging;

namespace TankArena.Engine.Net;

/// <summary>
/// Certificate checks for every request: the system's standard validation, plus extra trusted
/// roots (the companion server's own certificate, named by <see cref="CertificateVariable"/>)
/// against which a chain the system does not trust is built again. A wrong host name, an expired
/// certificate or any other fault still fails; validation is never switched off.
/// </summary>
public static class ServerTrust
{
    /// <summary>Path of a certificate file (PEM or DER) to trust as an extra root.</summary>
    public const string CertificateVariable = "TANKARENA_SERVER_CERT";

    static readonly object Gate = new();
    static X509Certificate2[] extraRoots = FromEnvironment();

    /// <summary>Trusts one more root for the rest of the process.</summary>
    public static void AddRoot(X509Certificate2 root)
    {
        lock (Gate)
        {
            if (extraRoots.Any(r => r.Thumbprint == root.Thumbprint)) return;
            extraRoots = [.. extraRoots, root];
        }
    }

    internal static bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        var roots = extraRoots;
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate == null || roots.Length == 0) return false;

        using var leaf = new X509Certificate2(certificate);
        using var custom = new X509Chain();
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.CustomTrustStore.AddRange(roots);
        // A private root publishes no revocation list to ask.
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain != null)
            foreach (var element in chain.ChainElements) custom.ChainPolicy.ExtraStore.Add(element.Certificate);
        return custom.Build(leaf);
    }

    static X509Certificate2[] FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(CertificateVariable);
        if (string.IsNullOrWhiteSpace(path)) return [];
        try
        {
            var root = X509CertificateLoader.LoadCertificateFromFile(path);
            Log.Info($"Trusting the server certificate {path} ({root.Subject}).");
            return [root];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Log.Error($"Could not read the server certificate {path}: {e.Message}");
            return [];
        }
    }
}
