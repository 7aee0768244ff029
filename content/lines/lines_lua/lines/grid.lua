-- The fifteen gems. They fall out at the bottom, and the next ones drop in from above.
local Pictures = require("shared.pictures")
local Sound = require("shared.sound")

local Ease, Tweens, LOCAL = Engine.Ease, Engine.Tweens, Engine.Space.Local

local COLUMNS, ROWS, FALL, Y_AXIS = 5, 3, 470, 1
local FALL_SECONDS, COLUMN_SECONDS, ROW_SECONDS = 0.3, 0.14, 0.05
local DIMMED, SWOLLEN, SWELL_SECONDS = Color(0.45, 0.42, 0.6, 0.7), 1.12, 0.3

local Grid = {}

local columns = {}

local function eachGem(action)
    for column, gems in ipairs(columns) do
        for row, gem in ipairs(gems) do action(gem, column, row) end
    end
end

function Grid.build(node)
    for column = 1, COLUMNS do
        columns[column] = {}
        for row = 1, ROWS do
            local gem = node:Find("Gem" .. column .. row)
            columns[column][row] = { node = gem, image = gem:GetComponent(Engine.Image), home = gem.y }
        end
    end
end

-- Picks out the first gems of a line, which is its row in each column. Without a line, all are shown alike.
function Grid.highlight(line, run)
    eachGem(function(gem, column, row)
        local isWinner = line and column <= run and line[column] == row
        Tweens.Kill(gem.node)
        gem.node.localScale = Vector3.one
        gem.image.color = line and not isWinner and DIMMED or Color.white
        if isWinner then Tweens.ScaleTo(gem.node, Vector3.one * SWOLLEN, SWELL_SECONDS):SetLoops(-1, Engine.LoopType.Yoyo) end
    end)
end

-- Waits until the grid is empty.
function Grid.spill()
    Sound.play("spill", "lines_audio")
    eachGem(function(gem, column, row)
        Tweens.MoveAxisTo(gem.node, Y_AXIS, gem.home - FALL, FALL_SECONDS, LOCAL)
            :SetEase(Ease.InQuad):SetDelay((column - 1 + ROWS - row) * ROW_SECONDS)
    end)
    Routine.Wait(FALL_SECONDS + (COLUMNS + ROWS) * ROW_SECONDS)
end

-- Takes the symbols column by column, and waits until all have landed.
function Grid.fill(symbols)
    eachGem(function(gem, column, row)
        gem.image.sprite = Pictures.sprite("lines_ui", "gems_" .. symbols[column][row] - 1)
        gem.node.y = gem.home + FALL
        Tweens.MoveAxisTo(gem.node, Y_AXIS, gem.home, 2 * FALL_SECONDS, LOCAL)
            :SetEase(Ease.OutBounce):SetDelay((column - 1) * COLUMN_SECONDS + (ROWS - row) * ROW_SECONDS)
    end)
    for _ = 1, COLUMNS do
        Routine.Wait(COLUMN_SECONDS)
        Sound.play("clink", "lines_audio")
    end
    Routine.Wait(2 * FALL_SECONDS)
end

return Grid
