/*
 * Builds the small slot machine on which the reel tests run. The constructor registers pictures,
 * effects, an animator, a blur shader and the machine template as in-memory content; Play then
 * puts a Lua prelude before the test's script, which spawns the machine and leaves its roller,
 * graphic and manager in locals. The numbers in the template and in the prelude have to agree,
 * above all the row counts and the spacing of 100.
 */
namespace Orvalune.Games.Reels.Tests;

/// <summary>Gives a script a started five-reel machine with four symbols, and the means to look at it.</summary>
public abstract class ReelKitTest : ScriptTest
{
    /// <summary>
    /// Play drops lines that start with "--" and joins the rest with spaces, so a Lua comment here
    /// needs a line of its own; one placed after code would swallow everything behind it. In
    /// window(), rows are centred on the machine: three rows lie at +100, 0 and -100, four at +150,
    /// +50, -50 and -150. A cell that is between rows matches none of these, so during a roll the
    /// result has fewer than 18 entries.
    /// </summary>
    private const string Prelude = """
        local function spawn(name) return ResourceManager.LoadPrefab("kit", name) end
        local Slots, ROWS = Vexo.CallLuaFunc, { 3, 4, 4, 4, 3 }
        local root = spawn("kit")
        local machine = root:Find("Machine")
        local roller, graphic = machine:GetComponent(Vexo_ItemRoller), machine:GetComponent(Vexo_ItemGraphic)
        frames(1)
        local manager = Vexo_GameManager.inst

        local function filled(symbol)
            local symbols = {}
            for cell = 1, 18 do symbols[cell] = symbol end
            return symbols
        end

        -- The symbols of whichever cells lie in the window, in the server's order. A picture is as wide as its number.
        local function window()
            local symbols = {}
            for col, rows in ipairs(ROWS) do
                for row = 1, rows do
                    local y = machine.position.y + ((rows + 1) / 2 - row) * 100
                    for _, cell in ipairs(machine:Find("Col" .. col):GetComponentsInChildren(RawImage)) do
                        if cell.enabled and math.abs(cell.transform.position.y - y) < 0.01 then
                            symbols[#symbols + 1] = cell.texture.width
                        end
                    end
                end
            end
            return symbols
        end

        -- The children that are active and not parked to the side.
        local function inSight(parent)
            local found = {}
            for index = 0, parent.childCount - 1 do
                local child = parent:GetChild(index)
                if child.sceneObject.activeSelf and child.x < 5000 then found[#found + 1] = child end
            end
            return found
        end

        """;

    protected ReelKitTest()
    {
        for (int symbol = 1; symbol <= 4; symbol++)
            Content($"kit/s{symbol}.svg", $"""<svg xmlns="http://www.w3.org/2000/svg" width="{symbol}" height="1"/>""");
        // Each effect has a child called Art, tagged with the effect's name, whose active flag the
        // pool tests read.
        foreach (string effect in (string[])["wild", "a", "b", "c", "beyond", "landed", "lock"])
            Content($"kit/{effect}.template.yaml", $"{{Animator: {{controller: cues}}, children: {{Art: {{tag: {effect}}}}}}}");

        // The name of the state reached tells a test which trigger was fired: Replay leads to
        // "replayed" and Scale to "pulsed".
        Content("kit/cues.animatorController.yaml", """
            triggers: [Replay, Scale]
            layers:
              - states: [{name: idle}, {name: replayed}, {name: pulsed}]
                always: [{to: replayed, when: Replay}, {to: pulsed, when: Scale}]
            """);
        Content("kit/blur.material.yaml", "shader: smear");
        // The default of 0 differs from the 1 that the blur test reads at rest, so that 1 must
        // have been written by the machine's code.
        Content("kit/smear.glsl", "uniform float _Iteration = 0;\n#pragma fragment\nvoid main() { fragColor = vColor; }");
        Content("kit/segment.template.yaml", "rect: {pivot: [0, 0.5]}");
        Content("kit/spark.template.yaml", "tag: spark");
        // The five columns hold 3, 4, 4, 4 and 3 rows, 18 cells in the window. Final has one row
        // more than Temp in each column. The machine stands away from the origin, so code that
        // mixes up local and world positions is likely to miss the rows.
        Content("kit/kit.template.yaml", """
            Vexo_GameManager: {}
            children:
              Lines: {}
              Suspense: {active: false}
              Machine:
                position: [30, 70, 0]
                Vexo_ItemLayout: {xDelta: 100, yDelta: 100, lineEdgeOffset: 10}
                Vexo_ItemRoller:
                  colList: [Col1, Col2, Col3, Col4, Col5]
                  recordRollCount: [4, 6, 8, 10, 12]
                  recordRollSpeed: [5, 5, 6, 6, 7]
                Vexo_ItemGraphic:
                  textureList: [s1, s2, s3, s4]
                  itemEffectPrefab: [wild, a, b, c, beyond]
                  wheelEffectPrefab: landed
                  wheelLockEffectPrefab: lock
                  specialEffectList: [Suspense, Suspense, Suspense, Suspense, Suspense]
                  materialList: [blur, blur, blur, blur, blur]
                  iteration: 8
                  showTimeDelta: 0.7
                Vexo_ItemLine: {parent: Lines, linePrefab: segment, particlesPrefab: spark, lineHeigth: 6, lineOverWidth: 2}
                children:
                  Col$(i + 1):
                    repeat: [3, 4, 4, 4, 3]
                    vars: {rows: $(item)}
                    children:
                      Temp: {children: {Row$(i): {repeat: $(rows), RawImage: {}}}}
                      Final: {children: {Row$(i): {repeat: $(rows + 1), RawImage: {}}}}
            """);
    }

    /// <summary>The prelude goes on one line, so that a failure names the line of the test's own script.</summary>
    protected void Play(string lua, params string[] logs) =>
        Run(string.Join(' ', Prelude.Split('\n').Where(line => !line.TrimStart().StartsWith("--"))) + lua, logs);
}
