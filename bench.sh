#!/usr/bin/env bash
# Prints each benchmark beside its floor, as a ratio. Arguments choose benchmarks by name: ./bench.sh scene audio
source "$(dirname "$0")/tools/scripts/common.sh"
cd "$root"

install_missing xvfb
./build.sh
say "Building the benchmarks..."
quietly dotnet build bench -c Release
quietly dotnet publish bench/window -c Release -p:PublishReadyToRun=true -o artifacts/empty-window

exec artifacts/bin/Orvalune.Bench/release/Orvalune.Bench "$@"
