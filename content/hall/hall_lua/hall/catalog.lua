-- What the hall can offer. Each is shown once the server has its module; the games have a tile, in this order.
local Catalog = {
    { name = "reels", title = "Lucky Reels", kind = "Slots with a bonus wheel" },
    { name = "lines", title = "Gem Lines", kind = "Five reels, many lines" },
    { name = "baccarat", title = "Baccarat", kind = "Bet, deal and squeeze" },
    { name = "fish", title = "Coral Hunt", kind = "Aim at the shoal" },
    { name = "monster", title = "Monster Arena", kind = "Hold the turret" },
    { name = "tap", title = "Tap Attack", kind = "Quick hands win" },
    { name = "gallery", title = "Gallery", kind = "Every widget at work", isSubHall = true },
}

function Catalog.find(name)
    for _, entry in ipairs(Catalog) do
        if entry.name == name then return entry end
    end
end

return Catalog
