-- Baccarat: choose a table from the list, bet, and squeeze your side's cards.
local Server = require("shared.server")
local Table = require("baccarat.table")
local TableList = require("baccarat.table_list")
local Visit = require("shared.visit")

local Baccarat = {}

function Baccarat.Enter()
    local reply = Server.request("baccarat.tables")
    if not reply then return Visit.leave() end
    Table.build(TableList.show)
    TableList.build(reply.tables, Table.join)
end

function Baccarat.PlayRound()
    TableList.choose(math.random(TableList.count))
    Table.bet(({ "player", "banker", "tie" })[math.random(3)])
    Table.deal(true)
    Table.stand()
end

function Baccarat.Leave() end

return Baccarat
