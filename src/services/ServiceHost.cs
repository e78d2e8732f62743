namespace OrbaltValdrun.Services;

/// <summary>Puts the web API, the content server and the session server together in one application.</summary>
internal static class ServiceHost
{
    public static WebApplication Build(WebApplicationBuilder builder, ServiceOptions options)
    {
        // Request lines carry account ids, and this is the category that would log them.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.None);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = WebApi.LargestRequest;
            // A faction's description travels in the query, at up to nine bytes a letter.
            kestrel.Limits.MaxRequestLineSize = 24 << 10;
        });
        builder
            .Services.AddSingleton(options)
            .AddSingleton(_ => new Database(options.DataFolder, options.ReplacesDamagedDatabase))
            .AddSingleton<Accounts>()
            .AddSingleton<SessionServer>();

        var app = builder.Build();
        var database = app.Services.GetRequiredService<Database>();
        var accounts = app.Services.GetRequiredService<Accounts>();
        var sessions = app.Services.GetRequiredService<SessionServer>();
        var api = new WebApi([
            .. new AccountOperations(database, accounts).All,
            .. new ProgressOperations(database, accounts).All,
            .. new FactionOperations(database, accounts).All,
            .. new WorkshopOperations(database, accounts).All,
            .. new SessionOperations(sessions, accounts, options.Version).All,
        ]);
        var content = new ContentServer(options.ContentFolder);
        app.Run(context =>
            context.Request.Path.StartsWithSegments("/api") ? api.Serve(context) : content.Serve(context)
        );
        return app;
    }
}
