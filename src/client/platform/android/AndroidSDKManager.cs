using System.Collections;

namespace Orvalune.Platform;

/// <summary>The bridge to the application's Android activity: it calls the activity's methods and receives its answers.</summary>
internal sealed partial class AndroidSDKManager : Behaviour
{
    private static AndroidSDKManager? instance;
    private static IJavaObject? m_JavaActivity;

    /// <summary>Asked for at start-up, each only once the one before it is granted.</summary>
    public List<string> permissionList = ["android.permission.READ_EXTERNAL_STORAGE", "android.permission.READ_PHONE_STATE"];

    private readonly HashSet<string> permissionsAsked = [];

    public static AndroidSDKManager Instance =>
        instance.IfAlive() ?? throw new InvalidOperationException("There is no Android bridge.");

    public static bool OnAndroid => Application.Platform == RuntimePlatform.Android;

    public void Init()
    {
        m_JavaActivity = Port.Current.Java.CurrentActivity;
        StartRoutine(AskPermissions());
    }

    protected override void OnCreate() => instance = this;

    // A refused permission is watched without asking again: the player may still grant it in the system's settings.
    private IEnumerator AskPermissions()
    {
        var permissions = Port.Current.Permissions;
        for (int i = 0; i < permissionList.Count;)
        {
            string permission = permissionList[i];
            if (!permissions.IsGranted(permission) && permissionsAsked.Add(permission))
                permissions.Request(permission);
            if (permissions.IsGranted(permission))
                i++;
            yield return Wait.EndOfFrame;
        }
    }
}
