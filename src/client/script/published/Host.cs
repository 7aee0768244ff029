[assembly: Publish(typeof(Orvalune.Host.AppInfo))]
[assembly: Publish(typeof(Kestrum.AppConst))]
[assembly: Publish(typeof(Kestrum.ByteBuffer))]
[assembly: Publish(typeof(Kestrum.Util))]
