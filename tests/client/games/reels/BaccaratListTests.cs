/*
 * Drives two script-facing parts of the card hall from Lua: a scrolling list that recycles its
 * cells, and the component for squeezing a card. The list test builds its templates in memory,
 * then opens and destroys the view twice, so a pool left over from the first visit would be
 * noticed. The squeeze test sets fields directly and reads them back after a reset.
 */
namespace Orvalune.Games.Reels.Tests;

public class BaccaratListTests : ScriptTest
{
    [Fact]
    public void Cells_are_numbered_wiped_and_recycled_and_their_pool_goes_with_the_view()
    {
        // Cells are 100 tall in a window of 250, so three are needed to cover it; a pool of 4
        // leaves one to spare.
        Content("ui/BJL_HallView.template.yaml", """
            Canvas:
            children:
              List:
                rect: [300, 250]
                ScrollRect: {content: Content}
                BJL_LoopScrollList: {bundleName: ui, templateName: cell, poolSize: 4}
                BJL_InitOnStart:
                children: {Content: {rect: stretch}}
            """);
        Content("ui/cell.template.yaml", """
            rect: [300, 100]
            BJL_ScrollTableIndexCallback:
            children:
              Node:
                children:
                  Number: {}
                  tableId: {Text: {}}
                  chartGroup:
                    children:
                      Node$(i + 1): {repeat: 54, children: {result1: {}, result2: {}, result3: {}}}
            """);
        // Labels get "00" below ten and a single "0" from ten on, which is why index 99 reads
        // "0100". Each visited cell has its last marker switched on after the check, so a recycled
        // cell that was not wiped fails at a later index.
        Run("""
            for visit = 1, 2 do
                local view = ResourceManager.LoadPrefab("ui", "BJL_HallView", nil, "BJL_HallView")
                local start = view:Find("List"):GetComponent(SG_BJL.BJL_InitOnStart)
                local list = view:Find("List"):GetComponent(LoopScrollList)
                local calls = 0
                eq(start.totalCount, -1)
                start.totalCount, start.callback = 200, function() calls = calls + 1 end
                frames(2)
                eq(calls, 3 + 1)

                local content = view:Find("List/Content")
                for index, label in pairs({ [0] = "001", [9] = "010", [99] = "0100" }) do
                    list:RefillCells(index)
                    local face = content:Find("Cell " .. index .. "/Node")
                    local marker = face:Find("chartGroup/Node54/result3").sceneObject
                    eq({ face:GetChild(0).name, face:Find("tableId").text }, { tostring(index + 1), label })
                    eq(marker.activeSelf, false)
                    marker:SetActive(true)
                end
                eq(content.childCount + view:Find("BJL_ResourceManager/cellPool").childCount, 4)

                view.sceneObject:Destroy()
                frames(1)
                eq(SceneObject.Find("BJL_ResourceManager"), nil)
            end
            """);
    }

    /// <summary>
    /// Reset clears the type, the start flag and the node's position but keeps cardId at 7. The
    /// last lines show that skinWeights is put back to 4 within a frame.
    /// </summary>
    [Fact]
    public void A_script_arms_a_squeeze_and_a_reset_switches_it_off()
    {
        Run("""
            local holder = SceneObject.New("Card")
            holder:AddComponent(Engine.Animator)
            local rub = holder:AddComponent(BJL_RubPoker)
            rub.node, rub.cardId, rub.rType, rub.isStartRub, rub.callbackOnRubOneEnd = holder, 7, 1, true, function() end
            holder.transform.localPosition = Vector3(1, 2, 3)
            rub:Reset()
            eq({ rub.cardId, rub.rType, rub.isStartRub, holder.transform.x }, { 7, 0, false, 0 })
            Engine.Quality.skinWeights = 1
            frames(1)
            eq(Engine.Quality.skinWeights, 4)
            """);
    }
}
