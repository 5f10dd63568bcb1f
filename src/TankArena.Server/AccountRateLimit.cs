using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace TankArena.Server;

/// <summary>
/// How many account form posts are answered: so many per client (<see cref="ClientKey"/>) and so
/// many from all clients together, each counted in fixed one-minute windows (a window starts at
/// its first post; a client may fit a full allowance at the end of one window and another at the
/// start of the next). A post past either gets 429 at once, before any password is hashed. The
/// client's own allowance is checked first, so one client turned away does not use up everyone's.
/// </summary>
public static class AccountRateLimit
{
    static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    public static PartitionedRateLimiter<HttpContext> Create(int perClient, int inAll) => PartitionedRateLimiter.CreateChained(
        Limit(context => ClientKey.Of(context.Connection.RemoteIpAddress), perClient),
        Limit(_ => "all", inAll));

    static PartitionedRateLimiter<HttpContext> Limit(Func<HttpContext, string> key, int permits) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context => context.Request.Path == AccountEndpoint.Path
            ? RateLimitPartition.GetFixedWindowLimiter(key(context), _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = Window })
            : RateLimitPartition.GetNoLimiter(""));
}
