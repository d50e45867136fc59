; The Windows installer of Hotel Hop, built by tools/package.sh win-x64 with makensis:
;   makensis -DVERSION=1.0.0 -DSOURCE=<unpacked win-x64 folder> -DFILES=<files.nsh> -DICON=<hotel-hop.ico>
;            -DSIZE_KB=<installed size> -DOUTFILE=<setup.exe> installer.nsi
; It installs for the user who runs it (no administrator rights) into
; %LOCALAPPDATA%\Programs\Hotel Hop, adds a Start-menu shortcut and an entry in the list of installed
; programs, and writes an uninstaller that takes all of it away again. /S installs or uninstalls
; without a window. FILES lists the package's files and folders (made by package.sh from SOURCE), so
; the uninstaller deletes exactly what was installed and never a folder's other contents.

!ifndef VERSION | SOURCE | FILES | ICON | SIZE_KB | OUTFILE
  !error "VERSION, SOURCE, FILES, ICON, SIZE_KB and OUTFILE must be defined"
!endif

Unicode true
Target amd64-unicode
SetCompressor /SOLID lzma
ManifestDPIAware true
RequestExecutionLevel user

!define NAME "Hotel Hop"
!define PUBLISHER "The Hotel Hop developers"
!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\HotelHop"

Name "${NAME}"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\${NAME}"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
ShowInstDetails nevershow
ShowUninstDetails nevershow
BrandingText "${NAME} ${VERSION}"

VIProductVersion "${VERSION}.0"
VIAddVersionKey /LANG=0 "ProductName" "${NAME}"
VIAddVersionKey /LANG=0 "CompanyName" "${PUBLISHER}"
VIAddVersionKey /LANG=0 "FileDescription" "${NAME} installer"
VIAddVersionKey /LANG=0 "FileVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "ProductVersion" "${VERSION}"
VIAddVersionKey /LANG=0 "LegalCopyright" "Copyright (c) 2026 ${PUBLISHER}"

!include "MUI2.nsh"
!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
!define MUI_FINISHPAGE_RUN "$INSTDIR\HotelHop.exe"
!define MUI_FINISHPAGE_RUN_TEXT "Play ${NAME} now"
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES
!insertmacro MUI_LANGUAGE "English"

Function .onInit
  SetShellVarContext current
FunctionEnd

Function un.onInit
  SetShellVarContext current
FunctionEnd

Section "Hotel Hop"
  SetOutPath "$INSTDIR"
  File /r "${SOURCE}\*"
  WriteUninstaller "$INSTDIR\Uninstall Hotel Hop.exe"

  CreateShortCut "$SMPROGRAMS\${NAME}.lnk" "$INSTDIR\HotelHop.exe" "" "$INSTDIR\HotelHop.exe" 0 SW_SHOWNORMAL "" "${NAME}"

  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "${NAME}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "${PUBLISHER}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\HotelHop.exe,0"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" "$\"$INSTDIR\Uninstall Hotel Hop.exe$\""
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" "$\"$INSTDIR\Uninstall Hotel Hop.exe$\" /S"
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${SIZE_KB}
SectionEnd

Section "Uninstall"
  Delete "$SMPROGRAMS\${NAME}.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
  ; The installed files one by one, then their folders if empty: the uninstaller never empties a
  ; folder wholesale, so a folder chosen by mistake keeps what it held before.
  !include "${FILES}"
  Delete "$INSTDIR\Uninstall Hotel Hop.exe"
  RMDir "$INSTDIR"
SectionEnd
