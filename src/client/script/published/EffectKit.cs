using Orvalune.UI;

[assembly: Publish(typeof(ActionManager))]
[assembly: Publish(typeof(AnimatorManager))]
[assembly: Publish(typeof(DebugLines))]
[assembly: Publish(typeof(GaussBlur))]
[assembly: Publish(typeof(HallCoinEffect))]
[assembly: Publish(typeof(WebViewBehavior))]
[assembly: Publish(typeof(Zarv_DetailDebugger))]
[assembly: Publish(typeof(Zarv_SimpleDebugger))]
[assembly: Publish(typeof(Zarv_WidgetController))]
