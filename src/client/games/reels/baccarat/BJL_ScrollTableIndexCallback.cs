/*
 * Names a cell after its index, shows its table number and, if a BJL_InitOnStart sits two levels
 * up, calls that list's callback and hides the markers on the chart.
 */
using SG_BJL;

namespace Orvalune.Games.Reels;

/// <summary>A cell of the list of baccarat tables. Given a table, it takes its number and wipes the road chart.</summary>
internal sealed class BJL_ScrollTableIndexCallback : Behaviour
{
    private static readonly string[] Places = [.. Enumerable.Range(1, 54).Select(place => $"Node{place}")];
    private static readonly string[] Markers = ["result1", "result2", "result3"];

    public void ScrollCellIndex(int idx)
    {
        int number = idx + 1;
        var face = Transform.Require("Node");
        SceneObject.Name = $"Cell {idx}";
        face.GetChild(0).SceneObject.Name = $"{number}";
        // The literal 0 stands before at least two digits: index 4 shows 005, index 11 shows 012
        // and index 99 shows 0100.
        face.Require("tableId").RequireComponent<Text>().Content = $"0{number:00}";
        if (Transform.Parent?.Parent?.GetComponent<BJL_InitOnStart>() is not { } list)
            return;

        list.callback?.Invoke();
        var chart = face.Require("chartGroup");
        foreach (string name in Places)
        {
            var place = chart.Require(name);
            foreach (string marker in Markers)
                place.Require(marker).SceneObject.SetActive(false);
        }
    }
}
