#!/usr/bin/env bash
# Builds the programs and packs the sample content into dist/.
source "$(dirname "$0")/tools/scripts/common.sh"
cd "$root"

programs=(src/desktop tools/pack tools/practice)

publish_programs() {
  say "Building Orvalune..."
  local program
  for program in "${programs[@]}"; do
    # The compiler's server outlives the build, and must not take the lock with it.
    quietly dotnet publish "$program" -c Release -p:PublishReadyToRun=true -o dist 9>&-
  done
  write_reference
}

# The generator can only write C#, so it hands the reference over as a comment.
write_reference() {
  mkdir -p dist/reference
  sed '1s/^\xef\xbb\xbf//; s|^//||' artifacts/obj/Orvalune.Client/release/generated/*/*/ScriptReference.g.cs >dist/reference/host.lua
  cp src/client/script/manual/shortcuts.lua src/lua/scripts/{vectors,quaternion,color,rect,routine,frame}.lua dist/reference
}

pack_hall() {
  say "Packing the hall..."
  rm -rf dist/packed
  quietly dist/orvalune-pack content/hall dist/packed
}

pack_module() {
  say "Packing $module..."
  rm -rf "dist/modules/$module"
  quietly dist/orvalune-pack "content/$module" "dist/modules/$module" --list "${module}AssetsList.ini" --uses content/hall
}

install_missing "${run_packages[@]}"

# Two runs started together would otherwise write over each other.
mkdir -p dist
exec 9>dist/.lock
flock 9

when_changed dist/.programs publish_programs src tools content/launch build.sh Directory.*.props global.json
when_changed dist/.hall pack_hall content/hall dist/.programs

# Every other folder of the content is a module, which the practice server offers for download.
for folder in content/*/ dist/modules/*/; do
  module=$(basename "$folder")
  [[ -d $folder && $module != hall && $module != launch ]] || continue
  if [[ -d content/$module ]]; then
    when_changed "dist/.module-$module" pack_module "content/$module" content/hall/shared_* dist/.programs
  else
    rm -rf "dist/modules/$module" "dist/.module-$module"
  fi
done
