-- Brings a module's folder up to date with the server. Everything here waits, and so runs in a routine.
local Server = require("shared.server")
local Visit = require("shared.visit")

local Util, Time = Kestrum.Util, Engine.Time

local STALL_SECONDS = 15
local CUT = "The download was interrupted. It will go on from where it stopped."
local DAMAGED = "A file arrived damaged, and has been thrown away."

local Download = {}

local function folderOf(module) return Util.dataPath .. module .. "/" end
local function listOf(module) return module .. "AssetsList.ini" end

function Download.isInstalled(module)
    return Util.HasFile(folderOf(module) .. listOf(module))
end

-- The list comes from outside, so a name is taken only if it cannot lead out of the folder.
local function filesIn(list)
    local files = {}
    for line in Util.GetAllSectionsItems(list, "Assets"):gmatch("[^\n]+") do
        local name, digest, size = line:match("^([%w_%-]+%.u3d)=(%x+),(%d+)$")
        if not name then return nil end
        files[#files + 1] = { name = name, digest = digest:lower(), size = tonumber(size) }
    end
    return files[1] and files
end

local function holds(path, file)
    return Util.HasFile(path) and Util.md5file(path) == file.digest
end

-- Gives up when the player does, or when bytesSoFar has stood still for too long. True if the request succeeded.
local function follow(request, bytesSoFar)
    local bytes, movedAt = 0, Time.realtime
    while not request.isDone and not Visit.isOver and Time.realtime - movedAt < STALL_SECONDS do
        local now = bytesSoFar()
        if now ~= bytes then bytes, movedAt = now, Time.realtime end
        Routine.NextFrame()
    end
    return request.isDone and not request.error
end

local function fetchList(module)
    local request = Engine.WebRequest.New(Server.moduleUrl(module, listOf(module))):Send()
    local list = follow(request, function() return 0 end) and request.text
    request:Dispose()
    return list
end

-- Gives the reason if it fails. A partial file is named after its digest, so it is never continued with another version.
local function fetchFile(url, file, onBytes)
    if holds(file.partial, file) then return end

    local request = DownloadFile.StartDownload(url, file.incoming)
    local handler = request.downloadHandler
    follow(request, function()
        onBytes(handler.DownedLength)
        return handler.DownedLength
    end)
    local isWhole = handler.DownedLength >= file.size or (request.isDone and not request.error)
    DownloadFile.StopDownload(url)

    if not isWhole then return CUT end
    if not holds(file.partial, file) then
        Util.DeleteFile(file.partial)
        return DAMAGED
    end
end

-- Gives the module's list of files, or nil and the reason. onProgress gets the bytes that are here and those of all.
function Download.update(module, onProgress)
    local folder = folderOf(module)
    local list = fetchList(module)
    local files = list and filesIn(list)
    if not files then return nil, "The server did not send the game's list of files." end

    local wanted, total, done = {}, 0, 0
    for _, file in ipairs(files) do
        if not holds(folder .. file.name, file) then
            file.incoming = folder .. "incoming/" .. file.digest
            file.partial = file.incoming .. ".temp"
            wanted[#wanted + 1], total = file, total + file.size
        end
    end

    for _, file in ipairs(wanted) do
        local failure = fetchFile(Server.moduleUrl(module, file.name), file, function(bytes) onProgress(done + bytes, total) end)
        if failure then return nil, failure end
        done = done + file.size
    end

    -- Only now, when all are sound, so that a failed update leaves the old version whole.
    for _, file in ipairs(wanted) do
        if not Util.RenameFile(file.partial, folder .. file.name) then return nil, "The game's files could not be saved." end
    end
    Util.WriteFile(folder .. listOf(module), list)
    Util.DeleteDirectory(folder .. "incoming")
    print(("%s: fetched %d of %d files"):format(module, #wanted, #files))
    return files
end

return Download
