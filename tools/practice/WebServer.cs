/*
 * Runs an ASP.NET Core server on a socket that the caller has already bound, and blocks until
 * shutdown. A WebSocket request, whatever its path, becomes a SessionPeer on the given house;
 * other requests pass on to the module files, or end as not found.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace Orvalune.Practice;

/// <summary>The HTTP port: files with byte ranges under /modules/, and the session protocol on a WebSocket at any path.</summary>
internal static class WebServer
{
    /// <summary>Serves until the process is told to end.</summary>
    public static void Run(Socket listener, House house)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.Zero);
        // Kestrel asks for a socket for the endpoint it is told to listen on; the callback hands
        // over the caller's instead of binding a second one.
        builder.WebHost.UseKestrelCore()
            .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listener)
            .ConfigureKestrel(server => server.Listen((IPEndPoint)listener.LocalEndPoint!));

        var app = builder.Build();
        app.UseWebSockets();
        app.Use(async (context, next) =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                await next(context);
                return;
            }

            var socket = await context.WebSockets.AcceptWebSocketAsync();
            var stream = WebSocketStream.Create(socket, WebSocketMessageType.Binary, ownsWebSocket: true);
            // Awaited because the WebSocket lives only as long as its request does.
            await new SessionPeer(house, stream).Serve();
        });

        // PhysicalFileProvider throws for a folder that does not exist.
        if (Directory.Exists(house.Modules))
        {
            app.UseStaticFiles(new StaticFileOptions
            {
                RequestPath = "/modules",
                FileProvider = new PhysicalFileProvider(house.Modules),
                ServeUnknownFileTypes = true,
            });
        }
        app.Run();
    }
}
