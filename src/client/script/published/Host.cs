using Kestrum;
using Orvalune.Host;

[assembly: Publish(typeof(AppConst))]
[assembly: Publish(typeof(AppInfo))]
[assembly: Publish(typeof(ByteBuffer))]
[assembly: Publish(typeof(GameManager))]
[assembly: Publish(typeof(MessageCenter))]
[assembly: Publish(typeof(MessageFunc))]
[assembly: Publish(typeof(NotificationToLua))]
[assembly: Publish(typeof(ResourceManager))]
[assembly: Publish(typeof(SceneManager))]
[assembly: Publish(typeof(SoundManager))]
[assembly: Publish(typeof(Tarsel_KvessFunction))]
[assembly: Publish(typeof(Util))]
