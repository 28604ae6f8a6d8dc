/*
 * Assembles the web application and returns it without starting it. Build registers the services,
 * lets the caller alter them, then adds middleware and endpoints to the finished app. The endpoint
 * classes, store and limiters are singletons, so requests share their counters and the settings
 * they took when created. Middleware wraps what is added after it, so the order of the calls in
 * Build decides which failures and addresses the later steps see.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Stonewatch.Server.Accounts;
using Stonewatch.Server.Day;
using Stonewatch.Server.Health;
using Stonewatch.Server.Http;
using Stonewatch.Server.Progress;
using Stonewatch.Server.Settings;
using Stonewatch.Server.Storage;

namespace Stonewatch.Server;

/// <summary>
/// Builds the progress server from the usual configuration sources (appsettings.json,
/// environment variables, command line): URLs or Kestrel endpoints, "Storage", "Limits", "Day",
/// "Passwords" and "Proxies". A damaged store stops the start with a <see cref="StoreDamagedException"/>.
/// </summary>
public static class ServerApp
{
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        // Takes appsettings.json from the program's own folder whatever the working directory; a
        // relative data folder still follows the working directory.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        AddServices(builder);
        // Runs after AddServices, so a single service registered again here replaces the default,
        // for example another TimeProvider in place of the system clock.
        configure?.Invoke(builder);
        var app = builder.Build();
        // Comes first so that later steps see the client address it settles. A missing section
        // gives an empty trusted list.
        ForwardedClients.Use(app, builder.Configuration.GetSection(ProxySettings.Section).Get<ProxySettings>() ?? new ProxySettings());
        // AddServices does not register ClientKey, so this step is skipped unless the configure
        // callback did.
        app.Services.GetService<ClientKey>()?.Use(app);
        // Added outside the endpoints so it can catch what they throw. The wait is read once, so
        // changing it takes a restart.
        StoreFailures.Use(app, app.Services.GetRequiredService<IOptions<StorageSettings>>().Value.RetryAfterSeconds);
        HealthEndpoint.Map(app);
        DayEndpoint.Map(app);
        ProgressEndpoints.Map(app);
        AccountEndpoints.Map(app);
        return app;
    }

    private static void AddServices(WebApplicationBuilder builder)
    {
        var services = builder.Services;
        var configuration = builder.Configuration;
        services.Configure<StorageSettings>(configuration.GetSection(StorageSettings.Section));
        services.Configure<LimitSettings>(configuration.GetSection(LimitSettings.Section));
        services.Configure<DaySettings>(configuration.GetSection(DaySettings.Section));
        services.Configure<PasswordSettings>(configuration.GetSection(PasswordSettings.Section));
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton<StoreHealth>();
        // Consumers receive the guarded wrapper, never the bare store, and it shares the one
        // StoreHealth instance.
        services.AddSingleton<IProgressStore>(sp => new GuardedStore(
            StoreFactory.Create(sp.GetRequiredService<IOptions<StorageSettings>>().Value), sp.GetRequiredService<StoreHealth>()));
        services.AddSingleton(sp => new IdentityLimiter(sp.GetRequiredService<TimeProvider>(), sp.GetRequiredService<IOptions<LimitSettings>>().Value));
        services.AddSingleton(sp => new DiskSpace(sp.GetRequiredService<IOptions<StorageSettings>>().Value, sp.GetRequiredService<TimeProvider>()));
        // Starts with the host and not in Build, so an exception from its start surfaces from
        // RunAsync.
        services.AddHostedService<StoreStartup>();
        services.AddSingleton(sp => new PasswordHasher(sp.GetRequiredService<IOptions<PasswordSettings>>().Value.Iterations));
        // Separate from the limiter IdentityLimiter creates for itself: the two have their own
        // windows, 300 and 3600 seconds by default, and their counts do not mix.
        services.AddSingleton(sp => new AttemptLimiter(sp.GetRequiredService<TimeProvider>(),
            TimeSpan.FromSeconds(sp.GetRequiredService<IOptions<LimitSettings>>().Value.AttemptWindowSeconds)));
        services.AddSingleton(sp => new DayEndpoint(sp.GetRequiredService<TimeProvider>(),
            DayEndpoint.FindZone(sp.GetRequiredService<IOptions<DaySettings>>().Value.TimeZone)));
        services.AddSingleton<ProgressEndpoints>();
        services.AddSingleton<AccountEndpoints>();
    }
}
