using Orvalune.Platform;

[assembly: Publish(typeof(Client))]
