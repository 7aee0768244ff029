-- The lobby: banners, a tile for each game that the server has, the balance, the notice and the state of the connection.
local Banners = require("hall.banners")
local Catalog = require("hall.catalog")
local Dialog = require("shared.dialog")
local Download = require("hall.download")
local Look = require("shared.look")
local Purse = require("shared.purse")
local Server = require("shared.server")
local Settings = require("hall.settings")
local Sound = require("shared.sound")
local Tile = require("hall.tile")
local Toast = require("shared.toast")
local Widgets = require("shared.widgets")

local LEAST_COLUMNS, ROWS, GAP = 3, 2, 16
local MUSIC = "moonlight"
local PLENTY = "You still have plenty. Ask again when your chips run low."
local STATES = {
    connecting = { label = "Connecting", color = Look.GOLD, title = "Opening the doors", message = "Calling the server at %s." },
    online = { label = "Connected", color = Look.GOOD, title = "No games yet", message = "The server at %s has none to offer." },
    offline = {
        label = "No connection", color = Look.BAD, title = "The server does not answer",
        message = "Nobody is listening at %s.\nStart the hall with ./run.sh, which brings its own server.",
    },
}
-- The welcome banner counts the tiles that are shown.
local WELCOME, GAMES = "%s under one sky, played for practice chips.", { [0] = "Games", "One game" }
local NUMBERS = { "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten", "Eleven", "Twelve" }
local HELP = {
    title = "How to play", confirm = "Got it",
    message = "Pick a game: it is downloaded the first time.\nPlay with the mouse; Escape brings you back.\n"
        .. "If your chips run low, the + tops them up.",
}

local Lobby = {}

local root, body
local tiles = {}

local function refill()
    local reply = Server.request("hall.topUp")
    if not reply then return end
    Sound.play(reply.added > 0 and "coins" or "refuse")
    Toast.show(reply.added > 0 and ("Here are %s practice chips."):format(Look.chips(reply.added)) or PLENTY)
    Purse.set(reply.balance)
end

local function arrange(nodes)
    local columns = math.max(LEAST_COLUMNS, math.ceil(#nodes / ROWS))
    for index, node in ipairs(nodes) do
        local column, row = (index - 1) % columns, ROWS - math.ceil(index / columns)
        node.anchorMin = Vector2(column / columns, row / ROWS)
        node.anchorMax = Vector2((column + 1) / columns, (row + 1) / ROWS)
        node.size = Vector2(-GAP, -GAP)
    end
end

local function countGames(count)
    return GAMES[count] or ("%s games"):format(NUMBERS[count] or count)
end

local function addTile(entry, choose)
    local tile = Kestrum.ResourceManager.LoadPrefab("hall_ui", "tile", body:Find("Tiles"), entry.name)
    Tile.dress(tile, entry)
    Tile.liftOnHover(tile)
    Widgets.button(tile, function() choose(entry.name) end)
    tiles[#tiles + 1] = { node = tile, name = entry.name }
end

-- Shows what is known of the server. The tiles stay when it is lost, dimmed.
function Lobby.refresh()
    local state, shown = STATES[Server.state], {}
    for _, tile in ipairs(tiles) do
        tile.node:SetActive(Server.has(tile.name))
        if Server.has(tile.name) then
            tile.node:SetActive("Badge", not Download.isInstalled(tile.name))
            tile.node:SubGet("Window/Art", "Image").color = Server.state == "online" and Color.white or Color.gray
            shown[#shown + 1] = tile.node
        end
    end
    arrange(shown)
    body:SetText("Banners/Window/Pages/Welcome/Text", WELCOME:format(countGames(#shown)))
    root:SetText("Top/Connection/State", state.label)
    root:SubGet("Top/Connection/Light", "Image").color = state.color
    body:SetActive("Waiting", #shown == 0)
    body:SetText("Waiting/Title", state.title)
    body:SetText("Waiting/Message", state.message:format(Server.address))
    body:SetActive("Waiting/Retry", Server.state == "offline")
end

function Lobby.show()
    root:Show()
    Lobby.refresh()
    Sound.music(MUSIC)
end

function Lobby.hide()
    for _, tile in ipairs(tiles) do Tile.settle(tile.node) end
    root:Hide()
    Kestrum.SoundManager.PlayBacksound(nil, false, nil)
end

-- choose is called with the name of a game.
function Lobby.build(choose)
    root = Widgets.lasting("hall_ui", "lobby")
    body = root:Find("Body")
    Banners.start(body:Find("Banners"))
    Purse.show(root:Find("Top/Balance"))
    for _, entry in ipairs(Catalog) do
        if not entry.isSubHall then addTile(entry, choose) end
    end

    local banners = body:Find("Banners/Window/Pages")
    local function startRefill() Routine.Start(refill) end
    Widgets.button(banners:Find("Welcome/Action"), function() Dialog.show(HELP) end)
    Widgets.button(banners:Find("Reels/Action"), function() choose("reels") end)
    Widgets.button(banners:Find("Fish/Action"), function() choose("fish") end)
    Widgets.button(body:Find("Gallery"), function() choose("gallery") end)
    Widgets.button(body:Find("Waiting/Retry"), Server.retry)
    Widgets.button(root:Find("Top/Settings"), Settings.open)
    Widgets.button(root:Find("Top/Balance/Refill"), startRefill)
    body:Find("Notice/Text"):GetComponent(RichText).onLinkClick = RichTextDelegateUtil.StringDelegate(startRefill)
end

return Lobby
