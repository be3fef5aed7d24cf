using Microsoft.Extensions.Options;
using Rattlebones.Scores;
using Rattlebones.Scores.Store;

WebApplication app = ScoreServer.Build(args);
await app.RunAsync();

/// <summary>The score server's entry point (the tests start it through this type).</summary>
public partial class Program;

namespace Rattlebones.Scores
{
    /// <summary>Puts the server together: options, the database the options name (migrated before the first
    /// request), the limits and the API.</summary>
    public static class ScoreServer
    {
        public static WebApplication Build(string[] args)
        {
            WebApplicationBuilder builder = WebApplication.CreateBuilder(args);
            builder.Services.Configure<ServerOptions>(builder.Configuration);
            // One line per request would cost more than the request; warnings and errors are still logged.
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
            builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = ScoreApi.LargestBody);
            builder.Services.AddSingleton(TimeProvider.System);
            builder.Services.AddSingleton<RequestLimits>();
            builder.Services.AddSingleton<ScoreDatabase>(services =>
            {
                ServerOptions options = services.GetRequiredService<IOptions<ServerOptions>>().Value;
                return string.IsNullOrWhiteSpace(options.Database)
                    ? new SqliteDatabase(options.SqliteFile)
                    : new PostgresDatabase(options.Database, options.ReadReplica);
            });
            builder.Services.AddSingleton<ScoreStore>();

            WebApplication app = builder.Build();
            ScoreStore store = app.Services.GetRequiredService<ScoreStore>();
            store.MigrateAsync().GetAwaiter().GetResult();
            app.Logger.LogInformation("Scores kept in {Kind} at {Where}", store.Database.Kind, store.Database.Describe);
            ScoreApi.Map(app);
            return app;
        }
    }
}
