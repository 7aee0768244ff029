/*
 * Draws the debugger pages other than the console: memory, system, screen, quality and
 * environment. Each is called anew for every pass of the GUI while its tab is chosen, and reads
 * its values then, except for the system page, which keeps its lines. All of them print through
 * Facts, and those with buttons act on a click within the same pass.
 */
using System.Reflection;

namespace Orvalune.UI;

public sealed partial class Zarv_DetailDebugger
{
    /// <summary>
    /// The difference of 33 leaves room for one row of buttons, which are 30 high, under the
    /// shorter box.
    /// </summary>
    private const float BoxAboveButtons = 237, BoxAlone = 270;

    private string[]? _systemLines;
    private float _scrollSystemView;

    private static void MemoryPage()
    {
        // The empty box keeps the buttons at the same height as on the other pages.
        Facts("Memory Information", []);
        Gui.BeginRow(ButtonHeight, columns: 2);
        if (Gui.Button("卸载未使用的资源", height: ButtonHeight))
            Assets.UnloadUnused();
        if (Gui.Button("使用GC垃圾回收", height: ButtonHeight))
            GC.Collect();
        Gui.EndRow();
    }

    private void SystemPage()
    {
        var card = Device.Graphics;
        // Built at the first drawing and kept for the component's life, so later changes to these
        // values do not show.
        _systemLines ??=
        [
            $"操作系统：{Device.OperatingSystem}", $"系统内存：{Device.MemoryMegabytes}MB",
            $"处理器：{Device.Processor}", $"处理器数量：{Device.ProcessorCount}",
            $"显卡：{card.Name}", $"显卡类型：{card.Kind}", $"显存：{card.MemoryMegabytes}MB", $"显卡标识：{card.Id}",
            $"显卡供应商：{card.Vendor}", $"显卡供应商标识码：{card.VendorId}",
            $"设备模式：{Device.Model}", $"设备名称：{Device.Name}", $"设备类型：{Device.Kind}", $"设备标识：{Device.UniqueId}",
        ];
        _scrollSystemView = Facts("System Information", _systemLines, BoxAlone, _scrollSystemView);
    }

    private static void ScreenPage()
    {
        var resolution = Screen.CurrentResolution;
        Facts("Screen Information", [$"DPI：{Screen.Dpi}", $"分辨率：{resolution}"]);
        if (Gui.Button("全屏", height: ButtonHeight))
            Screen.SetResolution(resolution.Width, resolution.Height, !Screen.FullScreen);
    }

    private static void QualityPage()
    {
        // With three levels, level 0 is marked as the lowest, level 2 as the highest and level 1
        // not at all. If there is only one level, the first test wins and it counts as the lowest.
        string limit = Quality.Level == 0 ? " [最低]" : Quality.Level == Quality.Names.Length - 1 ? " [最高]" : "";
        Facts("Quality Information", [$"图形质量：{Quality.Current.Name}{limit}"]);
        Gui.BeginRow(ButtonHeight, columns: 2);
        if (Gui.Button("降低一级图形质量", height: ButtonHeight))
            Quality.Level--;
        if (Gui.Button("提升一级图形质量", height: ButtonHeight))
            Quality.Level++;
        Gui.EndRow();
    }

    private static void EnvironmentPage()
    {
        Assembly client = typeof(Zarv_DetailDebugger).Assembly, engine = typeof(World).Assembly;
        Facts("Environment Information",
        [
            $"项目名称：{client.GetCustomAttribute<AssemblyProductAttribute>()?.Product}",
            $"项目版本：{client.GetName().Version?.ToString(3)}",
            $"{engine.GetName().Name}版本：{engine.GetName().Version?.ToString(3)}",
            $"公司名称：{client.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company}",
        ]);
        if (Gui.Button("退出程序", height: ButtonHeight))
            Application.Quit();
    }

    /// <summary>
    /// Returns the new scroll position, which the caller must store and pass in again for the box
    /// to stay scrolled. Only the system page does so; the others start from 0 in each pass.
    /// </summary>
    private static float Facts(string heading, ReadOnlySpan<string> lines, float height = BoxAboveButtons, float scroll = 0)
    {
        Gui.Label(heading, size: 15);
        Gui.BeginScrollView(scroll, height);
        foreach (string line in lines)
            Gui.Label(line);
        return Gui.EndScrollView();
    }
}
