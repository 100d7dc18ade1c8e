# A heavy hit on its target: a gold crack of light with flying chips.
effect A44
bone f1 root 0 0
bone f2 root 0 0
bone f3 root 0 0
part f1 gold.light path M0.0 -8.0 L1.2 -1.6 L7.6 -2.5 L1.9 0.6 L4.7 6.5 L0.0 2.0 L-4.7 6.5 L-1.9 0.6 L-7.6 -2.5 L-1.2 -1.6 Z
part f2 cream.light path M0.0 -13.0 L1.7 -3.6 L10.2 -8.1 L3.9 -0.9 L12.7 2.9 L3.1 2.5 L5.6 11.7 L0.0 4.0 L-5.6 11.7 L-3.1 2.5 L-12.7 2.9 L-3.9 -0.9 L-10.2 -8.1 L-1.7 -3.6 Z
part f2 stone rect -12 -6 2 2
part f2 stone rect 10 -8 2 2
part f3 gold path M14.0 0.0 L13.5 2.6 L12.1 5.0 L9.9 7.1 L7.0 8.7 L3.6 9.7 L0.0 10.0 L-3.6 9.7 L-7.0 8.7 L-9.9 7.1 L-12.1 5.0 L-13.5 2.6 L-14.0 0.0 L-13.5 -2.6 L-12.1 -5.0 L-9.9 -7.1 L-7.0 -8.7 L-3.6 -9.7 L-0.0 -10.0 L3.6 -9.7 L7.0 -8.7 L9.9 -7.1 L12.1 -5.0 L13.5 -2.6 Z M12.0 0.0 L11.6 -2.2 L10.4 -4.3 L8.5 -6.1 L6.0 -7.4 L3.1 -8.3 L0.0 -8.6 L-3.1 -8.3 L-6.0 -7.4 L-8.5 -6.1 L-10.4 -4.3 L-11.6 -2.2 L-12.0 -0.0 L-11.6 2.2 L-10.4 4.3 L-8.5 6.1 L-6.0 7.4 L-3.1 8.3 L-0.0 8.6 L3.1 8.3 L6.0 7.4 L8.5 6.1 L10.4 4.3 L11.6 2.2 Z
part f3 stone rect -16 -10 2 2
part f3 stone rect 14 -12 2 2
pose a f2 off f3 off
pose b f1 off f3 off
pose c f1 off f2 off
clip A44 3 18 once a b c
