using Orvalune.Desktop;
using Orvalune.Platform;
using Orvalune.Testing;

// The client as it ships, but for its port.
var phone = new FakePhone();
phone.ActivityTaken += () => PhoneModule.Open(phone);
Port.Current = phone.MakePort();
return CommandLine.Run(args, Session.Run);
